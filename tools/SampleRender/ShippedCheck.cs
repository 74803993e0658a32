/*
 * Measures the catalogued .ogg files whose path starts with the given prefix and prints a line for
 * each. Drones are read as loops and also checked at the seam. Notes are also compared in attack
 * level with the previous note of the same instrument, so catalogue order matters. A missing or
 * failing file adds one problem, and any problem turns the result from 0 to 1.
 */
using Corvane.Tools.SoundMeter;

namespace Corvane.Tools.SampleRender;

/// <summary>Measures the shipped files: pitch by both methods, and the loudness step to the previous sample.</summary>
internal static class ShippedCheck
{
    public static int Run(string resources, string only)
    {
        int problems = 0;
        double? previousDb = null;
        string previousInstrument = "";
        foreach (var job in Catalog.All().Where(j => j.ResourcePath.StartsWith(only, StringComparison.Ordinal)))
        {
            string file = Path.Combine(resources, job.ResourcePath + ".ogg");
            if (!File.Exists(file))
            {
                Console.WriteLine($"{job.ResourcePath}: MISSING");
                problems++;
                continue;
            }
            var (x, rate) = OggFile.ReadMono(file);
            int midi = job switch
            {
                NoteJob n => n.MidiNote,
                DroneJob d => d.LowNote,
                _ => 60,
            };
            var reading = job is DroneJob ? PitchMeter.ReadLoop(x, rate, midi) : PitchMeter.ReadNote(x, rate, midi);
            double cents = reading.CentsFrom(midi);
            string line = $"{job.ResourcePath}: {reading.Describe(midi)}";
            bool bad = !reading.Agrees || Math.Abs(cents) > NoteJob.ToleranceCents;
            if (job is DroneJob)
            {
                var seam = LoopSeam.Of(x, rate);
                line += $", {seam}";
                bad |= Math.Abs(seam.LevelStepDb) > DroneJob.MaxLevelStepDb || seam.TickRatio > DroneJob.MaxTickRatio;
            }
            if (job is NoteJob)
            {
                string instrument = job.ResourcePath.Split('/')[1];
                double db = Loudness.AttackDb(x, rate);
                // An instrument's first note has step 0. After -20.0 dB, a note at -18.2 dB gives
                // 1.8, past the 1.5 limit.
                double step = instrument == previousInstrument && previousDb is { } p ? db - p : 0;
                line += $", level {db:0.0} dB (step {Signed.Format(step)}), {SoundStats.Of(x, rate)}";
                bad |= Math.Abs(step) > 1.5;
                // Stored even when this note is out, so one loud note can flag itself and the
                // next. A missing file leaves the older level as the reference.
                previousDb = db;
                previousInstrument = instrument;
            }
            problems += bad ? 1 : 0;
            Console.WriteLine(line + (bad ? "  <-- OUT" : ""));
        }
        Console.WriteLine(problems == 0 ? "All files in tune, both methods agree." : $"{problems} files out of tune or unsure.");
        return problems == 0 ? 0 : 1;
    }
}
