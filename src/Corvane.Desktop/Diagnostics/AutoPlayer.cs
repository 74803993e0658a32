using Corvane.Answer;
using Corvane.Desktop.Window;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// Plays a level in the real window through the computer keyboard and the mouse, as a player would, following a
/// plan of one letter per question: R answers right, W wrong, C wrong and then opens the correction, P pauses during
/// the answer and resumes, then answers right. After the plan every answer is wrong, until the game is over.
/// With a pictures folder it saves one picture of each phase it passes through. For tests and bug reports.
/// </summary>
internal sealed class AutoPlayer
{
    private const double KeyGap = 0.3;
    private const double Settle = 0.6;
    private const double ResultSettle = 4.5;

    private readonly GameHost _host;
    private readonly DesktopBackend _backend;
    private readonly string _plan;
    private readonly string? _picturesFolder;
    private readonly Action<string> _capture;
    private readonly Action<string>? _report;
    // Presses (or, with Key.None, the pause screen's play button) waiting for their time: plain values, so that
    // playing makes nothing in the frames it measures.
    private readonly Queue<(double At, Key Key)> _actions = new(32);
    private int _questionNumber = -1;
    private GameState? _lastState;
    private double _stateSince;
    private bool _pictured;
    private bool _started;
    private bool _answered;
    private bool _correctionOpened;
    private int _pictureCount;

    /// <param name="report">Called with each pictured phase's name (such as "05-CheckAnswer-right") as it is pictured.</param>
    public AutoPlayer(GameHost host, DesktopBackend backend, string plan, string? picturesFolder, Action<string> capture,
        Action<string>? report = null)
    {
        _report = report;
        _host = host;
        _backend = backend;
        _plan = plan.ToUpperInvariant();
        _picturesFolder = picturesFolder;
        _capture = capture;
        if (picturesFolder != null) Directory.CreateDirectory(picturesFolder);
    }

    /// <summary>True once the result panel has been shown long enough to be pictured.</summary>
    public bool Finished { get; private set; }

    private char Letter => _questionNumber >= 0 && _questionNumber < _plan.Length ? _plan[_questionNumber] : 'W';

    public void Step(double now)
    {
        while (_actions.Count > 0 && _actions.Peek().At <= now) Act(_actions.Dequeue().Key);
        var game = GameManager.Instance;
        if (game == null || _host.Screens.ActiveName != "Main") return;
        var state = game.State;
        if (state != _lastState)
        {
            _lastState = state;
            _stateSince = now;
            _pictured = false;
            if (state == GameState.PlayQuestion) { _questionNumber++; _answered = false; _correctionOpened = false; }
        }
        var inState = now - _stateSince;
        if (!_pictured && inState >= (state == GameState.Over ? ResultSettle : Settle)) Picture(state, game);
        switch (state)
        {
            case GameState.Playground when !_started && inState >= 1.0:
                _started = true;
                _backend.InjectPress(Key.Space);
                break;
            case GameState.PlayQuestion when !_answered && _actions.Count == 0:
                _answered = true;
                Answer(game, now);
                break;
            case GameState.CheckAnswer when Letter == 'C' && !_correctionOpened && inState >= 1.0:
                _correctionOpened = true;
                Tap(SlotsManager.Instance?.Widget);
                break;
            case GameState.Correction when inState >= 2.0 && _actions.Count == 0:
                _actions.Enqueue((now, Key.Space));
                break;
            case GameState.Pause when inState >= 1.5 && _actions.Count == 0:
                _actions.Enqueue((now, Key.None));
                break;
            case GameState.Over when inState >= ResultSettle + 0.5:
                Finished = true;
                break;
        }
    }

    private void Answer(GameManager game, double now)
    {
        var notes = game.CurrentQuestion?.Notes;
        if (notes == null) return;
        var letter = Letter;
        if (letter == 'P')
        {
            // The resume starts a new question, answered by the next letter.
            _actions.Enqueue((now + 0.2, Key.P));
            return;
        }
        var right = letter == 'R';
        var level = game.CurrentLevel;
        var t = now + 0.3;
        for (var i = 0; i < notes.Length; i++)
        {
            var position = notes[i];
            if (!right && i == 0 && level != null) position = OtherKey(level.ActiveNotes, notes[0]);
            var key = ComputerKeyboardInput.KeyFor(position);
            if (key == Key.None) continue;
            _actions.Enqueue((t, key));
            t += KeyGap;
        }
    }

    private void Act(Key key)
    {
        if (key == Key.None) Tap(_host.Find<PausePlayTouch>()?.Widget);
        else _backend.InjectPress(key);
    }

    /// <summary>The first active key other than <paramref name="note"/>; the note itself when there is none.</summary>
    private static int OtherKey(IReadOnlyList<int> active, int note)
    {
        for (var i = 0; i < active.Count; i++) if (active[i] != note) return active[i];
        return note;
    }

    private void Tap(Widget? w)
    {
        if (w == null) return;
        _backend.InjectTap(_host.PixelCenter(w));
    }

    private void Picture(GameState state, GameManager game)
    {
        _pictured = true;
        if (_picturesFolder == null && _report == null) return;
        var suffix = state == GameState.CheckAnswer ? (game.WrongAnswers == 0 ? "-right" : "-wrong") : "";
        var phase = $"{++_pictureCount:D2}-{state}{suffix}";
        _report?.Invoke(phase);
        if (_picturesFolder != null) _capture(Path.Combine(_picturesFolder, phase + ".png"));
    }
}
