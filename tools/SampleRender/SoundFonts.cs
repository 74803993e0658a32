namespace Corvane.Tools.SampleRender;

/// <summary>The two free General MIDI SoundFonts Debian packages (both MIT licence), and where they install.</summary>
internal static class SoundFonts
{
    public const string Folder = "/usr/share/sounds/sf2";

    /// <summary>fluid-soundfont-gm.</summary>
    public const string Fluid = "FluidR3_GM.sf2";

    /// <summary>musescore-general-soundfont-lossless.</summary>
    public const string MuseScoreGeneral = "MuseScore_General_Full.sf2";

    public static string PackageOf(string file) => file == Fluid ? "fluid-soundfont-gm" : "musescore-general-soundfont-lossless";
}
