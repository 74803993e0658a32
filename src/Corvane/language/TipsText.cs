/*
 * Puts translated texts on the panel's eight text widgets by key, through LanguageManager.SetText,
 * when the component starts.
 */
using Corvane.Platform;

namespace Corvane.Language;

/// <summary>Fills the four tips of the tips panel: titles as they are, instructions with their line breaks.</summary>
public sealed class TipsText : Component
{
    /// <summary>
    /// A widget left null is skipped by SetText, so a panel may lack some of them.
    /// </summary>
    public Text? Tips1Title { get; set; }
    public Text? Tips1Instruction { get; set; }
    public Text? Tips2Title { get; set; }
    public Text? Tips2Instruction { get; set; }
    public Text? Tips3Title { get; set; }
    public Text? Tips3Instruction { get; set; }
    public Text? Tips4Title { get; set; }
    public Text? Tips4Instruction { get; set; }

    /// <summary>
    /// The texts are looked up here once, in the language loaded at that moment; a key missing from
    /// the table shows as the key itself.
    /// </summary>
    protected override void Start()
    {
        LanguageManager.SetText(Tips1Title, "tips:tips1_title");
        // The language file keeps a break as backslash and n; lineBreaks turns it into a real one.
        LanguageManager.SetText(Tips1Instruction, "tips:tips1_instruction", lineBreaks: true);
        LanguageManager.SetText(Tips2Title, "tips:tips2_title");
        LanguageManager.SetText(Tips2Instruction, "tips:tips2_instruction", lineBreaks: true);
        LanguageManager.SetText(Tips3Title, "tips:tips3_title");
        LanguageManager.SetText(Tips3Instruction, "tips:tips3_instruction", lineBreaks: true);
        LanguageManager.SetText(Tips4Title, "tips:tips4_title");
        LanguageManager.SetText(Tips4Instruction, "tips:tips4_instruction", lineBreaks: true);
    }
}
