namespace Corvane.Platform.Audio;

/// <summary>
/// The audio source of a widget: a component that owns one <see cref="AudioSource"/> on the host's mixer, with the
/// volume and looping the screen configures. The source is created on first use and removed with the component.
/// </summary>
public sealed class AudioPlayer : Component
{
    private AudioSource? _source;

    /// <summary>Name of the source in the audio capture; the widget's name when left empty.</summary>
    public string SourceName { get; set; } = "";

    /// <summary>Volume the source starts with, as configured on the screen.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the source loops its main clip.</summary>
    public bool Loop { get; set; }

    /// <summary>The source; after the component is destroyed it stays silent and ignores every call.</summary>
    public AudioSource Source => _source ??= CreateSource();

    private AudioSource CreateSource()
    {
        var source = Host.Mixer.CreateSource(SourceName.Length > 0 ? SourceName : Widget.Name, Volume);
        source.Loop = Loop;
        if (IsDestroyed) source.Dispose();
        return source;
    }

    protected override void OnDestroy() => _source?.Dispose();
}
