using BenchmarkDotNet.Running;

namespace Corvane.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "history-probe")
        {
            History.HistoryProbe.Run();
            return;
        }
        if (args.Length == 1 && args[0] == "answer-probe")
        {
            Core.AnswerProbe.Run();
            return;
        }
        if (args.Length >= 1 && args[0] == "frame-probe")
        {
            var questions = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;
            // The first pass meets the code as a fresh process does (much of it not yet at its final tier).
            Frame.FrameProbe.Run(questions, background: false, pass: "first pass, fresh process");
            Frame.FrameProbe.Run(questions, background: true, pass: "warm");
            Frame.FrameProbe.Run(questions, background: false, pass: "warm");
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
