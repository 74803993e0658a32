using System.Globalization;
using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>The colour themes of the four packs, read from their colour files when the screen is created.</summary>
public sealed class PacksManager : Singleton<PacksManager>
{
    /// <summary>Pack number (1 to 4) to that pack's colours (name to colour text); a pack without a file is absent.</summary>
    public Dictionary<int, Dictionary<string, string>> Colors { get; set; } = new();

    protected override void Awake() => Colors = ReadPacksColors();

    /// <summary>Reads the colour files of packs 1 to 4.</summary>
    public Dictionary<int, Dictionary<string, string>> ReadPacksColors()
    {
        var colors = new Dictionary<int, Dictionary<string, string>>();
        for (var n = 1; n <= 4; n++)
        {
            var map = ReadColorsFile(n);
            if (map != null) colors[n] = map;
        }
        return colors;
    }

    /// <summary>The colours of "ExercisePacks/{packId}-colors"; null when the pack has no colour file.</summary>
    public Dictionary<string, string>? ReadColorsFile(int packId)
    {
        var file = "ExercisePacks/" + packId.ToString(CultureInfo.InvariantCulture) + "-colors";
        var text = Host.Resources.LoadText(file);
        if (text == null)
        {
            Host.Log.Warn($"Colour file {file} not found");
            return null;
        }
        var colors = ColorFile.Read(text, out var duplicate);
        if (duplicate != null)
            Host.Log.Error($"{file}: colour {duplicate.Name} repeated on line {duplicate.Line}; the rest of the file is not read");
        return colors;
    }

    /// <summary>The parsed colour of a name in a pack's theme; false when the pack, the name or the value is missing or bad.</summary>
    public bool TryGetColor(int packId, string colorKey, out Color color)
    {
        color = default;
        return Colors.TryGetValue(packId, out var map) && map.TryGetValue(colorKey, out var text) && Color.TryParseHex(text, out color);
    }
}
