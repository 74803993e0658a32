using System.Text;
using Corvane.Platform;

namespace Corvane.Analytics;

/// <summary>
/// Posts usage event lines to an https endpoint in the background; a failure is a log line. A class of its own so
/// that the web client's assembly is loaded only when an endpoint is configured, not with every event sink.
/// </summary>
internal sealed class UsagePoster : IDisposable
{
    private readonly Uri _endpoint;
    private readonly DevLog _log;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };

    private UsagePoster(Uri endpoint, DevLog log)
    {
        _endpoint = endpoint;
        _log = log;
    }

    /// <summary>A poster for an https address; null (and a warning) for anything else.</summary>
    public static UsagePoster? For(string endpoint, DevLog log)
    {
        if (Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return new UsagePoster(uri, log);
        log.Warn($"Usage endpoint ignored (an https address is required): {endpoint}");
        return null;
    }

    public void Post(string line)
    {
        var content = new StringContent(line, Encoding.UTF8, "application/json");
        _ = _http.PostAsync(_endpoint, content).ContinueWith(t =>
        {
            if (t.IsFaulted) _log.Warn($"Usage event not sent: {t.Exception?.GetBaseException().Message}");
        }, TaskScheduler.Default);
    }

    public void Dispose() => _http.Dispose();
}
