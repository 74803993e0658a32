using Corvane.Analytics;
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;
using Corvane.Sound;

namespace Corvane.Keyboard;

/// <summary>
/// What pressing a key does, by game mode and state: sound it and, while the player answers, put it into the next
/// slot. Keys react when the pointer goes down, not on release, so the note sounds without delay.
/// </summary>
public sealed class NoteTouch : Component, IPressReceiver
{
    private Animator? _animator;
    private NoteController? _noteController;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _noteController = GetComponent<NoteController>();
        if (_animator == null || _noteController == null)
        {
            Host.Log.Error($"Key {Widget.PathName} needs an animation controller and a note controller; it is removed");
            Widget.Destroy();
        }
    }

    public void OnPress() => OnSimpleTap();

    /// <summary>
    /// A tap on the key: handed to the tutorial in its mode, else played as the game state allows. Every way of
    /// pressing a key comes here; <paramref name="volume"/> (0 to 1) is how hard it was pressed, 1 for a tap.
    /// </summary>
    public void OnSimpleTap(float volume = 1f)
    {
        if (_noteController == null || !IsActiveAndEnabled) return;
        var game = GameManager.Instance;
        if (game == null) return;
        if (game.Mode == GameMode.Tutorial)
        {
            Host.Find<ITutorialKeys>()?.PlayNote(_noteController, volume);
            return;
        }
        switch (game.State)
        {
            case GameState.Playground or GameState.Modulation or GameState.Wait: PlayInPlayground(volume); break;
            case GameState.PlayQuestion: PlayInQuestion(volume); break;
        }
    }

    /// <summary>Sounds the key freely; the first time in a screen's life it also sends the usage event.</summary>
    public void PlayInPlayground(float volume = 1f)
    {
        if (_noteController == null) return;
        SoundManager.Instance?.PlayNote(_noteController.note.index, volume);
        Push();
        var game = GameManager.Instance;
        if (game is { PlaygroundKeyboardEvent: true })
        {
            AnalyticsEventsManager.SendEvent("playground_keyboard", "", "playground_keyboard");
            game.PlaygroundKeyboardReported();
        }
    }

    /// <summary>Sounds the key and puts it into the current answer slot.</summary>
    public void PlayInQuestion(float volume = 1f)
    {
        if (_noteController == null) return;
        SoundManager.Instance?.PlayNote(_noteController.note.index, volume);
        Push();
        _noteController.NoteState = NoteStates.For(NoteState.NoteActive, _noteController.note.octave);
        GameManager.Instance?.PlayNote(_noteController);
    }

    /// <summary>Sounds the key only.</summary>
    public void PlayInCorrection()
    {
        if (_noteController != null) SoundManager.Instance?.PlayNote(_noteController.note.index);
    }

    private void Push() => _animator?.SetTrigger(NoteStates.Name(NoteStates.For(NoteState.NotePush, _noteController!.note.octave)));
}
