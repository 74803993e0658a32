using Corvane.MusicCheck;
using Corvane.Tests.Music;
using Corvane.Tools.SoundMeter;

// Checks a desktop run's captured mix: the first question of a level, drawn with a seed, must sound the pitches of
// the keys its positions name, over a drone on the key's tonic. Exit 0 when it does, 1 when not, 2 on bad arguments.
if (args.Length != 3 || !TryLevel(args[1], out int pack, out int level) || !int.TryParse(args[2], out int seed))
{
    Console.Error.WriteLine("usage: Corvane.MusicCheck CAPTURE.wav PACK:LEVEL SEED   (the --play and --seed of the run)");
    return 2;
}

var expected = ExpectedQuestion.Of(pack, level, seed);
var (mono, rate) = WavFile.Read(args[0]);
int beat = (int)Math.Round(60f / expected.Tempo * rate);

// Nothing sounds before the drone; a drone loop after it starts, with the drone cancelled, the first attack is the
// question's first note.
int droneStart = Array.FindIndex(mono, v => Math.Abs(v) > 1e-4f);
if (droneStart < 0) return Fail("the capture is silent");
float[] clean = LoopCancel.Apply(mono, expected.DroneLoopFrames);
int from = droneStart + rate / 2;
int until = Math.Min(clean.Length, from + 10 * rate);
if (until <= from) return Fail("the capture ends before a drone loop has passed");
float peak = 0;
for (int i = from; i < until; i++) peak = Math.Max(peak, Math.Abs(clean[i]));
int onset = Array.FindIndex(clean, from, until - from, v => Math.Abs(v) > 0.1f * peak);
if (onset < 0 || peak < 0.01f) return Fail("no question heard after the drone started");

var onsets = Enumerable.Range(0, expected.Positions.Length).Select(k => onset + k * beat).ToList();
List<HeardNote> heard;
try
{
    heard = HeardMelody.Read(mono, rate, expected.DroneLoopFrames, onsets, beat, expected.Midi);
}
catch (ArgumentException e)
{
    double needed = (onsets[^1] + beat + expected.DroneLoopFrames) / (double)rate;
    return Fail($"{e.Message}: the first note came at {onset / (double)rate:0.00} s, the capture lasts " +
        $"{mono.Length / (double)rate:0.00} s and {needed:0.00} s are needed (let the run go on longer)");
}
Console.WriteLine($"question of {pack}:{level}, seed {seed}, key {expected.Key}, positions [{string.Join(" ", expected.Positions)}], " +
    $"{expected.Tempo} bpm, first note at {onset / (double)rate:0.000} s:");
Console.WriteLine(HeardMelody.Describe(heard));

int quiet = onset + expected.Positions.Length * beat + 3 * rate;
var drone = HeardMelody.ReadDrone(mono, rate, quiet, Math.Min(expected.DroneLoopFrames, mono.Length - quiet), expected.Key);
double droneCents = EqualTemperament.PitchClassCents(drone.Hz, expected.Key);
Console.WriteLine($"  drone: {drone.Describe(HeardMelody.DroneMidi(expected.Key))}; {droneCents:+0.0;-0.0} cents from the tonic");

bool ok = heard.All(n => n.IsRight) && drone.Agrees && Math.Abs(droneCents) <= 10;
Console.WriteLine(ok ? "music check passed" : "music check FAILED");
return ok ? 0 : 1;

static int Fail(string why)
{
    Console.Error.WriteLine($"music check: {why}");
    return 1;
}

static bool TryLevel(string text, out int pack, out int level)
{
    level = 0;
    var parts = text.Split(':');
    return int.TryParse(parts[0], out pack) & parts.Length == 2 && int.TryParse(parts[1], out level);
}
