using System.Collections;
using System.Globalization;
using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Gameover;

/// <summary>
/// The result panel laid over the game when a run is over: pack and level, completed or try-again line, tempo and
/// notes, the score counting up, the stars one by one, the legend effect, the new-highscore banner and the buttons,
/// which come up once the stars have played. Also the share button's capture of the panel.
/// </summary>
public sealed partial class GameoverController : Component
{
    /// <summary>Seconds of the legend result's count-up, in star timings.</summary>
    private const float LegendCountUpStars = 4.15f;

    /// <summary>Seconds between the legend effect and the buttons.</summary>
    private const float LegendButtonsDelay = 0.84f;

    /// <summary>Seconds before the buttons of a result without star.</summary>
    private const float ButtonsDelay = 0.5f;

    public Widget? NewGameover { get; set; }
    public Text? PackName { get; set; }
    public Text? LevelText { get; set; }
    public Text? LevelNumber { get; set; }
    public Text? CompletedText { get; set; }
    public Text? HighScoreText { get; set; }
    public Text? NextDisabledText { get; set; }
    public Text? NotesCountText { get; set; }
    public Text? BPMText { get; set; }

    /// <summary>The final score; its widget's animator has the trigger "ScoreAnim".</summary>
    public Text? Score { get; set; }

    public Widget? HighScoreContainer { get; set; }

    /// <summary>The next button's picture, faded while the next level is closed.</summary>
    public Image? NextButton { get; set; }

    /// <summary>Carries the next button's tap receiver.</summary>
    public Widget? NextButtonHotspot { get; set; }

    public Widget? Buttons { get; set; }
    public Widget? LightRays { get; set; }
    public Widget? Particles { get; set; }
    public Widget? ShareAndroid { get; set; }
    public Widget? ShareIOS { get; set; }

    /// <summary>The three stars; their animators have the triggers "Star1", "Star2", "Star3".</summary>
    public Widget[] Stars { get; set; } = Array.Empty<Widget>();

    /// <summary>The legend decoration; its animator runs only for a legend result.</summary>
    public Widget? StarLegend { get; set; }

    /// <summary>The part of the screen that is shared.</summary>
    public Widget? ScreenshotRect { get; set; }

    /// <summary>The camera that draws the panel: the canvas is drawn straight to the window.</summary>
    public Camera? UICamera { get; set; }

    /// <summary>Seconds per star.</summary>
    public float starsAnimTiming = 0.76f;

    public LanguageManager? T { get; private set; }

    private GameManager? _gameManager;

    protected override void Start()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager != null)
        {
            _gameManager.OnGameover += OnGameover;
            _gameManager.OnGameoverReplayPressed += OnGameoverReplayPressed;
            _gameManager.OnNextDisabledPressed += OnNextDisabledPressed;
            _gameManager.OnNewGame += OnNewGame;
            _gameManager.OnGameMenu += OnGameMenu;
        }
        T = LanguageManager.Instance;
        var android = OperatingSystem.IsAndroid();
        ShareAndroid?.SetActive(android);
        ShareIOS?.SetActive(!android);
    }

    protected override void OnDestroy()
    {
        if (_gameManager == null) return;
        _gameManager.OnGameover -= OnGameover;
        _gameManager.OnGameoverReplayPressed -= OnGameoverReplayPressed;
        _gameManager.OnNextDisabledPressed -= OnNextDisabledPressed;
        _gameManager.OnNewGame -= OnNewGame;
        _gameManager.OnGameMenu -= OnGameMenu;
        _gameManager = null;
    }

    public void OnGameMenu() => ResetPanel();

    public void OnNewGame() => ResetPanel();

    public void OnGameoverReplayPressed() => ResetPanel();

    /// <summary>The disabled next button changes nothing on the panel.</summary>
    public void OnNextDisabledPressed() { }

    /// <summary>Fills the panel from the finished run and starts its sequence.</summary>
    public void OnGameover()
    {
        var game = _gameManager ?? GameManager.Instance;
        if (game == null) return;
        var inv = CultureInfo.InvariantCulture;
        SetText(BPMText, string.Format(inv, "{0} {1}", game.Tempo, LanguageManager.GetText("game:bpm")));
        SetText(NotesCountText, string.Format(inv, "{0} {1}", game.SlotsCount, LanguageManager.GetText("game:notes")));

        var s = game.StarsCount;
        _shared = new ShareCardFacts(game.PackId, game.LevelIndex + 1, s, game.GameScore, game.Tempo, game.SlotsCount, Host.Settings.ShareLink);
        _scoreFormat = game.Nfi;
        NewGameover?.SetActive(true);
        var d = (s > 3 ? LegendCountUpStars : s) * starsAnimTiming;
        StartTask(ScoreCountUp.CountTo(game.GameScore, 0, d, Score, game.Nfi));
        for (var i = 1; i <= Math.Min(s, 3) && i <= Stars.Length; i++)
            Stars[i - 1].GetComponent<Animator>()?.SetTrigger("Star" + i.ToString(inv));
        StartTask(ButtonsAnim(s));

        SetText(PackName, PanelKit.PackName(game.PackId));
        var passed = s >= 1;
        if (passed)
        {
            LanguageManager.SetText(LevelText, "gameover:level");
            SetText(LevelNumber, (game.LevelIndex + 1).ToString(inv));
            LanguageManager.SetText(CompletedText, "gameover:completed");
        }
        else
        {
            SetText(LevelText, "");
            SetText(LevelNumber, "");
            SetText(PackName, "");
            SetText(CompletedText, LanguageManager.GetText("game:try_again").ToUpper(inv));
            SetText(NextDisabledText, LanguageManager.GetText("game:gameover_next_disabled").ToUpper(inv));
        }
        GameoverLayout.PlaceTitle(CompletedText, passed);
        // A failed replay of a level passed before still leads on: the next level is open already, and the panel
        // neither asks for a star nor closes the button.
        var nextOpen = passed || NextLevelOpen(game);
        if (NextButton != null)
        {
            NextButton.Color = Color.White.WithAlpha(nextOpen ? 1f : 0.2f);
            // The icon and caption fade with the picture, so a closed next button reads as out of play.
            foreach (var child in NextButton.Widget.Children) child.Opacity = nextOpen ? 1f : 0.4f;
        }
        SetNextReceiver(nextOpen);
        NextDisabledText?.Widget.SetActive(!nextOpen);

        var newBest = game.GameScore == game.Highscore && game.GameScore != 0;
        HighScoreContainer?.SetActive(newBest);
        if (newBest) LanguageManager.SetText(HighScoreText, "game:new_highscore");
    }

    /// <summary>Waits for the stars (and the legend effect), then shows the buttons.</summary>
    public IEnumerator ButtonsAnim(int starsCount)
    {
        yield return Wait.Seconds((starsCount < 4 ? starsCount : 3) * starsAnimTiming + ButtonsDelay);
        if (starsCount > 3)
        {
            if (StarLegend?.GetComponent<Animator>() is { } legend) legend.Enabled = true;
            Score?.Widget.GetComponent<Animator>()?.SetTrigger("ScoreAnim");
            yield return Wait.Seconds(LegendButtonsDelay);
        }
        Buttons?.SetActive(true);
    }

    private void ResetPanel()
    {
        StopAllTasks();
        if (StarLegend?.GetComponent<Animator>() is { } legend) legend.Enabled = false;
        // A star keeps the state of the last result unless it is put back; the next result starts from empty stars.
        foreach (var star in Stars)
            if (star.GetComponent<Animator>() is { Controller.DefaultState: { } empty } a) a.Play(empty);
        Buttons?.SetActive(false);
        LightRays?.SetActive(false);
        Particles?.SetActive(false);
        NewGameover?.SetActive(false);
    }

    private static bool NextLevelOpen(GameManager game) =>
        Levels.LevelManager.Instance?.Levels.TryGetValue(game.LevelIndex + 1, out var next) == true && next.Active;

    private void SetNextReceiver(bool enabled)
    {
        if (NextButtonHotspot == null) return;
        foreach (var c in NextButtonHotspot.Components)
            if (c is GameoverTouch) c.Enabled = enabled;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
