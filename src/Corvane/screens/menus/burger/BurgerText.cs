/*
 * Fills the burger panel's title and four pack labels with translated texts, looked up by key in
 * Start. The labels must be assigned before Start runs: the class does the lookup only there, so a
 * label set later, or a language changed later, is not picked up here.
 */
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.GameMenu;

/// <summary>The burger panel's translated labels, set once when the panel starts.</summary>
public sealed class BurgerText : Component
{
    public Text? SecondaryMenuTitle { get; set; }
    public Text? SecondaryMenuDiscoverer { get; set; }
    public Text? SecondaryMenuAdept { get; set; }
    public Text? SecondaryMenuExpert { get; set; }
    public Text? SecondaryMenuGenius { get; set; }

    protected override void Start()
    {
        LanguageManager.SetText(SecondaryMenuTitle, "burger:secondary_menu_title");
        LanguageManager.SetText(SecondaryMenuDiscoverer, "burger:secondary_menu_discoverer");
        LanguageManager.SetText(SecondaryMenuAdept, "burger:secondary_menu_adept");
        LanguageManager.SetText(SecondaryMenuExpert, "burger:secondary_menu_expert");
        LanguageManager.SetText(SecondaryMenuGenius, "burger:secondary_menu_genius");
    }
}
