using Corvane.Platform;
using Corvane.Platform.Storage;

// Saves the preference store in a tight loop until killed. Each save holds a counter and a block of text derived
// from it, so a reader can tell a whole save from a torn one.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Corvane.StoreTorture <preferences file>");
    return 2;
}
var store = new PreferenceStore(args[0], new DevLog(null, echoToStderr: false), inBackground: true);
var counter = store.GetInt("counter", 0);
SaveNext();
store.Flush();
// The first save of this run is on disk: from here on a kill may land anywhere.
Console.WriteLine("ready");
while (true) SaveNext();

void SaveNext()
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("payload", Payload.For(counter));
    store.Save();
}

internal static class Payload
{
    public static string For(int i) => string.Concat(Enumerable.Repeat($"{i:D8}-", 2000));
}
