namespace Corvane.History;

/// <summary>
/// The game's handle on an open run. The writer gives it the run's row id when it has written the run; only the
/// writer's thread reads or writes <see cref="RowId"/>.
/// </summary>
public sealed class RunToken
{
    internal long? RowId { get; set; }
}
