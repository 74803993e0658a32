/*
 * Loads a picture's texture on the first Get for its address and answers later calls from a
 * dictionary. Addresses are compared by exact, case-sensitive text. The cache owns the textures it
 * hands out, and Dispose unloads them.
 */
using Corvane.Platform;
using Corvane.Platform.Resources;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>Packaged pictures loaded once by address; a missing picture is logged once and then drawn as nothing.</summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public ResourceStore? Resources { get; set; }
    public DevLog? Log { get; set; }

    public Texture2D? Get(string address)
    {
        if (_textures.TryGetValue(address, out var t)) return t;
        t = Load(address);
        // A null is stored as well, so a failed address is not looked up or logged again until
        // Dispose empties the table. Resources therefore has to be set before the first Get.
        _textures[address] = t;
        return t;
    }

    private Texture2D? Load(string address)
    {
        var path = Resources?.Locate(address, Extensions);
        if (path == null)
        {
            Log?.Warn($"Picture {address} not found");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            Log?.Warn($"Picture {address} could not be loaded from {path}");
            return null;
        }
        // Trilinear filtering blends between mipmap levels, so they are generated first.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
