using System.Text;
using Corvane.Platform;

namespace Corvane.Analytics;

/// <summary>
/// Posts usage event lines to an https endpoint in the background; a failure is a log line. Made only when an
/// endpoint is configured, so a game without one never loads the HTTP stack.
/// </summary>
internal sealed class UsageEventPoster(Uri endpoint, DevLog log) : IDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };

    public void Post(string line)
    {
        var content = new StringContent(line, Encoding.UTF8, "application/json");
        _ = _http.PostAsync(endpoint, content).ContinueWith(t =>
        {
            if (t.IsFaulted) log.Warn($"Usage event not sent: {t.Exception?.GetBaseException().Message}");
        }, TaskScheduler.Default);
    }

    public void Dispose() => _http.Dispose();
}
