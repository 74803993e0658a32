using Corvane.Platform;
using Corvane.Platform.Layout;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// The layout report of an autoplay run: at each pictured phase, every visible text and control of the window as one
/// JSON line, measured with the real fonts, and a log line for each fault the layout check finds in it. A file that
/// cannot be written costs a log line, never the run.
/// </summary>
internal sealed class LayoutReportFile : IDisposable
{
    private readonly GameHost _host;
    private readonly Func<ITextMeasure?> _measure;
    private StreamWriter? _writer;

    public LayoutReportFile(GameHost host, string path, Func<ITextMeasure?> measure)
    {
        _host = host;
        _measure = measure;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            host.Log.Error($"Layout report {path} cannot be written ({e.Message}); the run goes on without it");
        }
    }

    /// <summary>Measures the window as it is drawn now and appends one line per item, under the phase's name.</summary>
    public void Write(string phase)
    {
        var screen = _host.Screens.Active;
        if (_writer == null || screen == null) return;
        var window = _host.Backend.WindowSize;
        var items = LayoutProbe.Measure(screen, window, _measure() ?? new EstimatedTextMeasure());
        // The same rules the tests apply with estimated text sizes, here with the real glyphs: a second meter.
        foreach (var fault in LayoutCheck.Faults(items, window)) _host.Log.Warn($"Layout fault at {phase}: {fault}");
        try
        {
            LayoutReport.Write(_writer, screen.Name, phase, items, window);
            _writer.Flush();
        }
        catch (IOException e)
        {
            _host.Log.Error($"Layout report write failed ({e.Message}); no more lines are written");
            _writer.Dispose();
            _writer = null;
        }
    }

    public void Dispose() => _writer?.Dispose();
}
