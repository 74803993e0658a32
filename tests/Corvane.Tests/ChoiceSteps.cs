using Corvane.Common;
using Corvane.Platform;

namespace Corvane.Tests;

/// <summary>A player's steps in an open choice menu.</summary>
internal static class ChoiceSteps
{
    public const string Panel = "Choices/ChoicesContainer/ChoicesPanel";

    /// <summary>Clicks the menu's line <paramref name="index"/>.</summary>
    public static void Choose(GameHost host, int index) =>
        host.Tap(host.Widget(Panel + "/Option" + index.ToString(System.Globalization.CultureInfo.InvariantCulture))!);

    /// <summary>Clicks the line after the checked one (the next option, as the old cycling chip gave).</summary>
    public static void ChooseNext(GameHost host)
    {
        var menu = ChoiceMenu.Instance ?? throw new InvalidOperationException("No choice menu is open");
        var current = int.Parse(menu.CurrentRow!.Name["Option".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Choose(host, (current + 1) % menu.Labels.Count());
    }
}
