using Corvane.Platform;

namespace Corvane.Language;

/// <summary>Fills the four tips of the tips panel: titles as they are, instructions with their line breaks.</summary>
public sealed class TipsText : Component
{
    public Text? Tips1Title { get; set; }
    public Text? Tips1Instruction { get; set; }
    public Text? Tips2Title { get; set; }
    public Text? Tips2Instruction { get; set; }
    public Text? Tips3Title { get; set; }
    public Text? Tips3Instruction { get; set; }
    public Text? Tips4Title { get; set; }
    public Text? Tips4Instruction { get; set; }

    protected override void Start()
    {
        Fill(Tips1Title, "tips:tips1_title", false);
        Fill(Tips1Instruction, "tips:tips1_instruction", true);
        Fill(Tips2Title, "tips:tips2_title", false);
        Fill(Tips2Instruction, "tips:tips2_instruction", true);
        Fill(Tips3Title, "tips:tips3_title", false);
        Fill(Tips3Instruction, "tips:tips3_instruction", true);
        Fill(Tips4Title, "tips:tips4_title", false);
        Fill(Tips4Instruction, "tips:tips4_instruction", true);
    }

    private static void Fill(Text? text, string key, bool lineBreaks)
    {
        if (text == null) return;
        var value = LanguageManager.GetText(key);
        text.Value = lineBreaks ? LineBreaks.Expand(value) : value;
    }
}
