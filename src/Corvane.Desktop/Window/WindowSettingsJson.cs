using System.Text.Json.Serialization;

namespace Corvane.Desktop.Window;

/// <summary>Compile-time serializer of <see cref="WindowSettings"/>: read before the window opens, so no reflection warm-up.</summary>
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
