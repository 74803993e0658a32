/*
 * Turns the command line into an immutable set of options. Parse walks the arguments once,
 * replacing the record by a changed copy for each option, and hands the last copy to Check, which
 * refuses a contradictory pair. A null result always comes with a non-null error, and no
 * FormatException raised while reading a value leaves Parse. StopSeconds is worked out later from
 * the finished record, since it also looks into the game's arguments.
 */
using System.Globalization;

namespace Corvane.Tools.AllocTrace;

/// <summary>The command line: the tool's options, then <c>--</c> and the game's arguments.</summary>
internal sealed record ToolOptions
{
    /// <summary>
    /// The defaults in this text are written by hand, so a changed initializer below (6 stacks, the
    /// main method, the own prefix) needs the same change here.
    /// </summary>
    public const string Usage = """
        usage: AllocTrace [--after SECONDS | --after-level-open] [--stacks N] [--record SECONDS] [--until-line TEXT] [--game FILE] [--no-build]
                          [--keep-trace FILE] [--trace FILE] [--main METHOD] [--own PREFIX] [--open-method METHOD] -- GAME-ARGS...
          Runs the Release game held at its start until an allocation session is on, records every managed allocation with
          its stack, and lists those after the chosen moment (seconds from the game's start; default 0) by thread and stack.
          --after-level-open   from the end of the first level's opening (the first run of GameManager.PlayExercise)
          --stacks N           frames of the game's own code shown for each stack (default 6)
          --record SECONDS     stop recording then (default: 1 s before the game's --exit-after; without one, at its end)
          --until-line TEXT    stop recording as soon as the game prints a line holding TEXT
          --game FILE          the program to run (default: the Release game, built first unless --no-build)
          --keep-trace FILE    keep the trace file (a .nettrace any trace viewer opens)
          --trace FILE         read a recorded trace instead of running anything
          --main METHOD        the main thread is the one running this (default Corvane.Desktop.DesktopRunner.Run)
          --own PREFIX         frames of the program's own code start so (default "Corvane.")
          --open-method METHOD the level-opening method (default Corvane.Game.GameManager.PlayExercise)
        """;

    public double AfterSeconds { get; init; }
    public bool AfterLevelOpen { get; init; }
    public int Stacks { get; init; } = 6;
    /// <summary>
    /// Null means not given, which StopSeconds must tell apart from an explicit 0.
    /// </summary>
    public double? RecordSeconds { get; init; }
    public string? UntilLine { get; init; }
    public string? Game { get; init; }
    public bool Build { get; init; } = true;
    public string? KeepTrace { get; init; }
    public string? Trace { get; init; }
    public string MainMethod { get; init; } = "Corvane.Desktop.DesktopRunner.Run";
    public string OwnPrefix { get; init; } = "Corvane.";
    public string OpenMethod { get; init; } = LevelOpening.DefaultMethod;
    public IReadOnlyList<string> GameArgs { get; init; } = Array.Empty<string>();

    /// <summary>The options, or null with the fault in <paramref name="error"/>.</summary>
    public static ToolOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new ToolOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Moves the loop's own i onto the value, so the for loop then goes on after it.
            // Whatever follows is taken as the value, even text that begins with two dashes. At
            // the end of the list i stays put and the message names the option.
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            // Once Next has run, i is at the value and i - 1 at the option: "--after abc" reports
            // --after and "abc". Negative numbers and NaN fail the s >= 0 test.
            double Seconds() => double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0
                ? s : throw new FormatException($"{args[i - 1]} needs a number of seconds, not \"{args[i]}\"");
            try
            {
                switch (args[i])
                {
                    // Ends the parsing: everything behind the separator goes to the game unread,
                    // even a word that is also an option of this tool.
                    case "--": return Check(o with { GameArgs = args.Skip(i + 1).ToList() }, out error);
                    case "--after": o = o with { AfterSeconds = Seconds() }; break;
                    case "--after-level-open": o = o with { AfterLevelOpen = true }; break;
                    case "--stacks":
                        o = o with { Stacks = int.TryParse(Next(), CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : throw new FormatException("--stacks needs a count") };
                        break;
                    case "--record": o = o with { RecordSeconds = Seconds() }; break;
                    case "--until-line": o = o with { UntilLine = Next() }; break;
                    // A named program is not built first. No option sets Build back to true, so
                    // the order of --game and --no-build does not matter.
                    case "--game": o = o with { Game = Path.GetFullPath(Next()), Build = false }; break;
                    case "--no-build": o = o with { Build = false }; break;
                    case "--keep-trace": o = o with { KeepTrace = Path.GetFullPath(Next()) }; break;
                    case "--trace": o = o with { Trace = Path.GetFullPath(Next()) }; break;
                    case "--main": o = o with { MainMethod = Next() }; break;
                    case "--own": o = o with { OwnPrefix = Next() }; break;
                    case "--open-method": o = o with { OpenMethod = Next() }; break;
                    // The empty error marks a request for help; each real fault has a message with
                    // text.
                    case "--help" or "-h": error = ""; return null;
                    default: error = $"unknown option {args[i]} (the game's arguments come after --)"; return null;
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return Check(o, out error);
    }

    private static ToolOptions? Check(ToolOptions o, out string? error)
    {
        // AfterSeconds is 0 when --after is absent, so only a positive value counts as a clash
        // with --after-level-open.
        error = o.AfterLevelOpen && o.AfterSeconds > 0 ? "--after and --after-level-open are one or the other" : null;
        return error == null ? o : null;
    }

    /// <summary>When to stop recording: as asked, else a second before the game's own --exit-after, else at its end.</summary>
    public double? StopSeconds()
    {
        if (RecordSeconds != null) return RecordSeconds;
        // Gives -1 when the option is absent; of several, the first counts.
        var at = GameArgs.ToList().IndexOf("--exit-after");
        // An exit at 20 s gives 19; one at 1 s or earlier gives the floor of 0.5. A missing or
        // unreadable value falls through to null.
        if (at >= 0 && at + 1 < GameArgs.Count
            && double.TryParse(GameArgs[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var exit))
            return Math.Max(exit - 1, 0.5);
        return null;
    }
}
