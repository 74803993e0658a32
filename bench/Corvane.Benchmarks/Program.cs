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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
