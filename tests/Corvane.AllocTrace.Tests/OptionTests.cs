/*
 * Runs command lines through ToolOptions.Parse and checks the options it returns, or the message
 * that comes with a null result.
 */
namespace Corvane.Tools.AllocTrace.Tests;

public sealed class OptionTests
{
    /// <summary>
    /// Without --record the stop falls before the game's own --exit-after: 40 gives 39, and 1 gives
    /// 0.5. --record 12 takes precedence over 40, and with neither the stop is null.
    /// </summary>
    [Theory]
    [InlineData("--after 4.5 -- --play 1:1", 4.5, false, 2, null)]
    [InlineData("--after-level-open --stacks 3 -- --exit-after 40", 0.0, true, 3, 39.0)]
    [InlineData("--record 12 -- --exit-after 40", 0.0, false, 6, 12.0)]
    [InlineData("-- --exit-after 1", 0.0, false, 6, 0.5)]
    public void The_tool_s_options_and_the_game_s_arguments_part_at_the_double_dash(string line, double after, bool levelOpen,
        int stacksOrGameArgs, double? stop)
    {
        var o = ToolOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(after, o.AfterSeconds);
        Assert.Equal(levelOpen, o.AfterLevelOpen);
        // The column is a stack count on the --stacks line; the --play line instead checks that
        // what follows the double dash reaches GameArgs in order.
        if (line.Contains("--stacks")) Assert.Equal(stacksOrGameArgs, o.Stacks);
        else if (line.Contains("--play")) Assert.Equal(new[] { "--play", "1:1" }, o.GameArgs);
        Assert.Equal(stop, o.StopSeconds());
    }

    [Theory]
    [InlineData("--after", "--after needs a value")]
    [InlineData("--after soon", "--after needs a number of seconds, not \"soon\"")]
    [InlineData("--after 3 --after-level-open", "--after and --after-level-open are one or the other")]
    [InlineData("--play 1:1", "unknown option --play (the game's arguments come after --)")]
    public void Faulty_options_are_named(string line, string message)
    {
        Assert.Null(ToolOptions.Parse(line.Split(' '), out var error));
        Assert.Equal(message, error);
    }
}
