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
        Set(SecondaryMenuTitle, "burger:secondary_menu_title");
        Set(SecondaryMenuDiscoverer, "burger:secondary_menu_discoverer");
        Set(SecondaryMenuAdept, "burger:secondary_menu_adept");
        Set(SecondaryMenuExpert, "burger:secondary_menu_expert");
        Set(SecondaryMenuGenius, "burger:secondary_menu_genius");
    }

    private static void Set(Text? text, string key)
    {
        if (text != null) text.Value = LanguageManager.GetText(key);
    }
}
