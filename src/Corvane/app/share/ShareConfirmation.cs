using System.Collections;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Share;

/// <summary>
/// The short on-screen note after a share: where the picture was saved ("share:saved") and that the message is on the
/// clipboard ("share:copied"), or that the picture could not be saved ("share:failed"). It waits for the background
/// save, shows the note, and fades it out after a few seconds.
/// </summary>
public sealed class ShareConfirmation : Singleton<ShareConfirmation>
{
    /// <summary>Seconds the note stays fully visible.</summary>
    public const float ShowSeconds = 3.5f;

    private const float FadeSeconds = 0.3f;

    private TaskHandle? _running;

    /// <summary>The widget shown and faded; its text (on it or a child) says what happened.</summary>
    public Widget? Panel { get; set; }

    public Text? Message { get; set; }

    /// <summary>The last note shown.</summary>
    internal string LastMessage { get; private set; } = "";

    protected override void Start() => Panel?.SetActive(false);

    /// <summary>Shows the outcome of <paramref name="save"/> when it ends, then calls <paramref name="completion"/>.</summary>
    public void Track(Task<string?> save, bool copied, Action<bool>? completion)
    {
        StopTask(_running);
        _running = StartTask(Follow(save, copied, completion));
    }

    private IEnumerator Follow(Task<string?> save, bool copied, Action<bool>? completion)
    {
        while (!save.IsCompleted) yield return null;
        var path = save.IsCompletedSuccessfully ? save.Result : null;
        if (save.IsFaulted) Host.Log.Error($"Shared picture not saved: {save.Exception?.GetBaseException().Message}");
        LastMessage = path != null
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.GetText("share:saved"), path)
            : LanguageManager.GetText("share:failed");
        if (copied) LastMessage += " · " + LanguageManager.GetText("share:copied");
        if (path != null) Host.Log.Info("Shared picture saved to " + path);
        completion?.Invoke(path != null);
        if (Message != null) Message.Value = LastMessage;
        if (Panel == null) yield break;
        Panel.SetActive(true);
        yield return Fade(0f, 1f);
        yield return Wait.Seconds(ShowSeconds);
        yield return Fade(1f, 0f);
        Panel.SetActive(false);
    }

    private IEnumerator Fade(float from, float to)
    {
        for (var t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            Panel!.Opacity = from + (to - from) * Easing.Apply(Ease.OutQuad, t / FadeSeconds);
            yield return null;
        }
        Panel!.Opacity = to;
    }
}
