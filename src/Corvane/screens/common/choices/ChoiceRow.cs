using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Common;

/// <summary>A line of the open choice menu: a click (or Enter on it) chooses its option.</summary>
internal sealed class ChoiceRow : Component, ITapReceiver
{
    public ChoiceMenu? Menu { get; init; }
    public int Index { get; init; }

    public void OnTap() => Menu?.Choose(Index);
}
