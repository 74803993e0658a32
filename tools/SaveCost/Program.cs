using System.Diagnostics;
using System.Globalization;
using Corvane.Platform;
using Corvane.Platform.Storage;

// Prints what a judged answer's save costs the game thread: the store written on the calling thread (as before the
// background writer) beside the store handed to the background writer (as the game runs now). Each round runs both,
// alternating which goes first, on a store the size of full progress in every pack; answers come one frame apart,
// so the writer is usually still busy with the previous one, as in a fast run.
//
//   dotnet run -c Release --project tools/SaveCost -- [rounds] [answers per round] [data folder]
var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
var answers = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
var root = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "corvane-savecost-" + Environment.ProcessId);
const double FrameSeconds = 1.0 / 60;
int[] packLevels = { 121, 59, 84, 69 };

var costs = new Dictionary<bool, List<double>> { [false] = new(), [true] = new() };
for (var round = 0; round < rounds; round++)
{
    foreach (var background in round % 2 == 0 ? new[] { false, true } : new[] { true, false })
        costs[background].AddRange(Measure(background, Path.Combine(root, $"{round}-{background}")));
}
Console.WriteLine($"Main-thread cost of one judged answer's save, {rounds} interleaved rounds x {answers} answers, " +
                  $"{packLevels.Sum() * 3 + 20} keys, data folder {root}");
Print("written on the game thread (before)", costs[false]);
Print("handed to the background writer (now)", costs[true]);
Console.WriteLine($"ratio of medians: {Median(costs[false]) / Median(costs[true]):0.0}x");
try { Directory.Delete(root, true); } catch (IOException) { }
return 0;

List<double> Measure(bool background, string folder)
{
    Directory.CreateDirectory(folder);
    var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), new DevLog(null, echoToStderr: false), background);
    for (var p = 0; p < packLevels.Length; p++)
    for (var l = 0; l < packLevels[p]; l++)
    {
        store.SetInt($"{p + 1}_{l}_Score", 1000 + l);
        store.SetInt($"{p + 1}_{l}_Stars", l % 5);
        store.SetInt($"{p + 1}_{l}_Active", 1);
    }
    for (var k = 0; k < 20; k++) store.SetString("Key" + k, "value " + k);
    store.Save();
    store.Flush();
    var result = new List<double>(answers);
    for (var a = 0; a < answers; a++)
    {
        store.SetInt("1_0_Score", 2000 + a);
        store.SetInt("1_0_Stars", a % 4);
        store.SetInt("1_0_Active", 1);
        var start = Stopwatch.GetTimestamp();
        store.Save();
        result.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
    }
    store.Flush();
    var written = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), new DevLog(null, false)).GetInt("1_0_Score", 0);
    if (written != 2000 + answers - 1) throw new InvalidOperationException($"the last answer was not written ({written})");
    return result;
}

static double Median(List<double> v) => Percentile(v, 0.5);

static double Percentile(List<double> v, double q)
{
    var s = v.Order().ToList();
    return s[(int)Math.Min(s.Count - 1, Math.Round(q * (s.Count - 1)))];
}

static void Print(string label, List<double> v) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {label,-40} min {v.Min(),7:0.000} ms  median {Median(v),7:0.000} ms  p95 {Percentile(v, 0.95),7:0.000} ms  max {v.Max(),7:0.000} ms"));
