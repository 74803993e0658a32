// Checks the keyboard definitions' letter and Latin names against tonal, a music-theory library written
// independently of the game: for every key, from its flat-side tonic ("let", "lat") and from its sharp-side tonic
// ("let#", "lat#"), each tone of the major, natural minor, harmonic minor and mixolydian scales must carry the name
// tonal spells it with, wherever tonal's spelling needs no double flat or sharp.
// Usage: npm install && npm run check   (reads src/Corvane/Resources/keyboards.json of this checkout)
import { readFileSync } from "node:fs";
import { fileURLToPath } from "node:url";
import { Interval, Note, Scale } from "tonal";

const file = fileURLToPath(new URL("../../src/Corvane/Resources/keyboards.json", import.meta.url));
const keyboards = JSON.parse(readFileSync(file, "utf8"));
const modes = ["major", "minor", "harmonic minor", "mixolydian"];
const syllables = { C: "Do", D: "Re", E: "Mi", F: "Fa", G: "Sol", A: "La", B: "Si" };
const toAscii = (name) => name.replace("\u266D", "b").replace("\u266F", "#");
const sign = (alt) => (alt === -1 ? "\u266D" : alt === 1 ? "\u266F" : "");

let checked = 0;
const faults = [];
keyboards.forEach((entry, m) => {
  const [keyName, notes] = Object.entries(entry)[0];
  const flatTonic = toAscii(keyName);
  const sharpTonic = Note.get(flatTonic).alt < 0 ? Note.enharmonic(flatTonic) : flatTonic;
  for (const [tonic, letterField, latinField] of [[flatTonic, "let", "lat"], [sharpTonic, "let#", "lat#"]]) {
    for (const mode of modes) {
      const scale = Scale.get(`${tonic} ${mode}`);
      scale.notes.forEach((name, degree) => {
        const note = Note.get(name);
        if (Math.abs(note.alt) > 1) return; // this side cannot spell this mode; the game takes the other
        const semitones = ((Interval.semitones(scale.intervals[degree]) % 12) + 12) % 12;
        const want = note.letter + sign(note.alt);
        const wantLatin = syllables[note.letter] + sign(note.alt);
        const have = notes[semitones];
        checked++;
        if (have[letterField] !== want || have[latinField] !== wantLatin) {
          faults.push(`${keyName} (${tonic} ${mode}) degree ${degree + 1}: ${letterField} ${have[letterField]}, ` +
            `${latinField} ${have[latinField]}; tonal spells ${want} / ${wantLatin}`);
        }
      });
    }
  }
});

for (const fault of faults) console.log(fault);
console.log(faults.length === 0
  ? `All ${checked} scale tones spelled as tonal spells them.`
  : `${faults.length} of ${checked} scale tones differ from tonal.`);
process.exit(faults.length === 0 ? 0 : 1);
