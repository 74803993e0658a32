using Corvane.App;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Tutorial;

namespace Corvane.Tests.Tutorial;

/// <summary>The tutorial screen on the shipped content, with every game screen to return to.</summary>
internal sealed class TutorialRun : IDisposable
{
    public TutorialRun(string? comingFrom = null)
    {
        Host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: "English");
        if (comingFrom != null) Host.Prefs.SetString("ComingFromScene", comingFrom);
        Host.LoadScreen(TutorialScreen.ScreenName);
        Host.Frame();
        Manager = Host.Find<TutorialManager>()!;
        Keys = Host.Find<KeyboardUI>()!;
    }

    public GameHost Host { get; }
    public TutorialManager Manager { get; }
    public KeyboardUI Keys { get; }

    /// <summary>Notes started on the notes' source so far.</summary>
    public int NotesSounded => Host.Audio!.StartsOn("Sound").Count(s => s.OneShot);

    public string? KeyState(int position) => Keys.KeyAt(position)!.GetComponent<Animator>()!.CurrentState;

    /// <summary>Presses the key at a keyboard position as the pointer does, and lets the sound reach the mixer.</summary>
    public void Press(int position)
    {
        Host.Tap(Keys.KeyAt(position)!);
        Host.Frame();
    }

    /// <summary>Lets the keys' entrance finish.</summary>
    public void SettleKeys() => Host.Advance(1f);

    public void WalkThrough()
    {
        foreach (var p in new[] { 0, 2, 4, 5, 7 }) Press(p);
    }

    public void Dispose() => Host.Dispose();
}
