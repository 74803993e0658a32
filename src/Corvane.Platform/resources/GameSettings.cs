using System.Text.Json;

namespace Corvane.Platform.Resources;

/// <summary>
/// Deployment values read from settings.json: the packaged file beside the binaries gives the defaults,
/// a settings.json in the data folder overrides them key by key. Unknown keys are ignored.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Developer key of the usage-analytics service.</summary>
    public string AnalyticsKey { get; private set; } = "";

    /// <summary>The application's package identifier.</summary>
    public string ApplicationId { get; private set; } = "app.corvane.desktop";

    /// <summary>Whether usage events are recorded at all.</summary>
    public bool AnalyticsEnabled { get; private set; }

    /// <summary>Optional address that usage events are posted to; empty = local file only.</summary>
    public string AnalyticsEndpoint { get; private set; } = "";

    public string PrivacyPolicyEnglish { get; private set; } = "https://corvane.app/privacy";
    public string PrivacyPolicyFrench { get; private set; } = "https://corvane.app/fr/privacy";
    public string PrivacyPolicySpanish { get; private set; } = "https://corvane.app/es/privacy";

    /// <summary>The link put into a shared result message.</summary>
    public string ShareLink { get; private set; } = "https://corvane.app";

    public const string FileName = "settings.json";

    /// <summary>Largest settings file read.</summary>
    private const long MaxFileBytes = 1024 * 1024;

    /// <summary>Reads the packaged defaults, then the data folder's overrides; bad files are logged and skipped.</summary>
    public static GameSettings Load(string? packagedPath, string? overridePath, DevLog log)
    {
        var s = new GameSettings();
        foreach (var path in new[] { packagedPath, overridePath })
        {
            if (path == null || !File.Exists(path)) continue;
            try
            {
                using var doc = JsonDocument.Parse(Storage.RegularFile.ReadAllText(path, MaxFileBytes));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("root is not an object");
                s.Apply(doc.RootElement);
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                log.Warn($"Settings file {path} ignored: {e.Message}");
            }
        }
        return s;
    }

    private void Apply(JsonElement root)
    {
        AnalyticsKey = Str(root, "analyticsKey", AnalyticsKey);
        ApplicationId = Str(root, "applicationId", ApplicationId);
        AnalyticsEndpoint = Str(root, "analyticsEndpoint", AnalyticsEndpoint);
        PrivacyPolicyEnglish = Str(root, "privacyPolicyEnglish", PrivacyPolicyEnglish);
        PrivacyPolicyFrench = Str(root, "privacyPolicyFrench", PrivacyPolicyFrench);
        PrivacyPolicySpanish = Str(root, "privacyPolicySpanish", PrivacyPolicySpanish);
        ShareLink = Str(root, "shareLink", ShareLink);
        if (root.TryGetProperty("analyticsEnabled", out var e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            AnalyticsEnabled = e.GetBoolean();
    }

    private static string Str(JsonElement root, string name, string fallback) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;
}
