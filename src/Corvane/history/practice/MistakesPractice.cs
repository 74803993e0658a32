using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.History;

/// <summary>
/// "Practise my mistakes" on the main screen: reads the history off the game thread, then opens the furthest level
/// the player has reached in the pack, in practice mode, with questions chosen from the player's weak degrees and
/// intervals. The practice ends when the player goes back to the menu or to arcade.
/// </summary>
public sealed class MistakesPractice : Singleton<MistakesPractice>
{
    private Task<HistorySnapshot>? _loading;
    private int _pack;
    private GameManager? _game;
    private MistakesQuestionSource? _source;

    /// <summary>The practice's question source while it runs.</summary>
    public MistakesQuestionSource? Source => _source;

    /// <summary>The history is being read for a practice about to start.</summary>
    public bool Starting => _loading != null;

    /// <summary>Starts a practice of <paramref name="pack"/>'s mistakes as soon as the history is read.</summary>
    public void Begin(int pack)
    {
        if (pack is < 1 or > 4 || _loading != null) return;
        _pack = pack;
        _loading = HistoryService.Of(Host).LoadAsync();
    }

    protected override void Start()
    {
        if (Host.TryGetService<PendingMistakesPractice>(out var pending) && pending!.Pack != 0)
        {
            var pack = pending.Pack;
            pending.Pack = 0;
            Begin(pack);
        }
    }

    protected override void Update(float deltaTime)
    {
        if (_loading is not { IsCompleted: true } loading) return;
        _loading = null;
        var snapshot = loading.IsCompletedSuccessfully ? loading.Result : HistorySnapshot.Empty;
        Open(WeaknessProfile.From(snapshot.Answers, _pack));
    }

    private void Open(WeaknessProfile weakness)
    {
        var levels = LevelManager.Instance;
        var game = GameManager.Instance;
        if (levels == null || game == null) return;
        if (levels.CurrentPack.Id != _pack.ToString(System.Globalization.CultureInfo.InvariantCulture)) levels.LoadPack(_pack);
        var level = Frontier(levels);
        game.PlayExercise(level);
        var names = game.LevelKeyboard?.allNotes.Select(n => n.functional).ToArray() ?? Array.Empty<string>();
        _source = new MistakesQuestionSource(weakness, p => p >= 0 && p < names.Length ? names[p] : "?");
        levels.QuestionSource = _source;
        Watch(game);
        game.GotoPractice();
        Host.Log.Info(weakness.AnswerCount == 0
            ? $"Practise my mistakes: nothing recorded in pack {_pack} yet; its melodies come in their usual order"
            : $"Practise my mistakes: pack {_pack}, level {level + 1}, from {weakness.AnswerCount} recent answers; weakest degrees {string.Join(" ", weakness.WeakestDegrees.Take(3))}");
    }

    /// <summary>The furthest open level of the loaded pack.</summary>
    private static int Frontier(LevelManager levels)
    {
        var frontier = 0;
        foreach (var (index, level) in levels.Levels) if (level.Active && index > frontier) frontier = index;
        return frontier;
    }

    private void Watch(GameManager game)
    {
        if (_game == game) return;
        Unwatch();
        _game = game;
        game.OnGameMenu += End;
        game.OnGameModeChange += OnModeChange;
    }

    private void Unwatch()
    {
        if (_game == null) return;
        _game.OnGameMenu -= End;
        _game.OnGameModeChange -= OnModeChange;
        _game = null;
    }

    private void OnModeChange(GameMode mode)
    {
        if (mode != GameMode.Practice) End();
    }

    private void End()
    {
        if (_source != null && LevelManager.Instance is { } levels && levels.QuestionSource == _source) levels.QuestionSource = null;
        _source = null;
    }

    protected override void OnDisable() { End(); Unwatch(); }

    protected override void OnDestroy() { End(); Unwatch(); }
}
