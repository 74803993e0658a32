/*
 * Holds references to the tutorial's texts and writes a translation into them in a single pass, in
 * Start. Whoever builds the screen must assign them before that pass, as nothing here fills a text
 * assigned later.
 */
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Tutorial;

/// <summary>A panel of tutorial texts, filled with their translations when its screen starts.</summary>
public sealed class TutoText : Component
{
    public Text? Tuto1Title { get; set; }
    public Text? Tuto1Instruction { get; set; }
    public Text? Tuto2TimerText { get; set; }
    public Text? Tuto2Title { get; set; }
    public Text? Tuto2Instruction { get; set; }
    public Text? Tuto2InactiveNote { get; set; }
    public Text? Tuto2ActiveNote { get; set; }
    public Text? Tuto2KeyboardInstruction { get; set; }
    public Text? Tuto3Title { get; set; }
    public Text? Tuto3Instruction { get; set; }
    public Text? Tuto3AnswersText { get; set; }
    public Text? Tuto3ScoreText { get; set; }
    public Text? Tuto3HighscoreLabel { get; set; }

    /// <summary>
    /// Null until Start runs, and still null afterwards if there is no LanguageManager instance.
    /// The calls in Start go through the static SetText and do not read this property.
    /// </summary>
    internal LanguageManager? T { get; private set; }

    protected override void Start()
    {
        T = LanguageManager.Instance;
        // The three titles, the score text and the highscore label leave lineBreaks at its
        // default; the other eight texts pass true.
        LanguageManager.SetText(Tuto1Title, "tutorial:tuto1_title");
        LanguageManager.SetText(Tuto1Instruction, "tutorial:tuto1_instruction", lineBreaks: true);
        LanguageManager.SetText(Tuto2Title, "tutorial:tuto2_title");
        LanguageManager.SetText(Tuto2Instruction, "tutorial:tuto2_instruction", lineBreaks: true);
        LanguageManager.SetText(Tuto2TimerText, "tutorial:tuto2_timer", lineBreaks: true);
        LanguageManager.SetText(Tuto2InactiveNote, "tutorial:tuto2_inactive_note", lineBreaks: true);
        LanguageManager.SetText(Tuto2ActiveNote, "tutorial:tuto2_active_note", lineBreaks: true);
        LanguageManager.SetText(Tuto2KeyboardInstruction, "tutorial:tuto2_keyboard_instruction", lineBreaks: true);
        LanguageManager.SetText(Tuto3Title, "tutorial:tuto3_title");
        LanguageManager.SetText(Tuto3Instruction, "tutorial:tuto3_instruction", lineBreaks: true);
        LanguageManager.SetText(Tuto3AnswersText, "tutorial:tuto3_answers_instruction", lineBreaks: true);
        LanguageManager.SetText(Tuto3ScoreText, "tutorial:tuto3_score_instruction");
        // This label takes its key from the game_menu group, not from tutorial, so a change to
        // that entry shows here too.
        LanguageManager.SetText(Tuto3HighscoreLabel, "game_menu:highscore");
    }
}
