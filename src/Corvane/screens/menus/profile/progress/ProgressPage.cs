/*
 * Runs the progress page as a chain of background tasks that Update polls on the game thread. Open
 * starts the load, its snapshot feeds Compute, and the finished report goes to LayOut, which
 * rebuilds the charts or shows the empty state. Switching views reuses the loaded snapshot and
 * repeats just the computing and the layout. The task fields are set while a result is awaited and
 * cleared when Update takes it, so each result is handled once. Widgets are touched on the game
 * thread alone.
 */
using System.Globalization;
using System.Numerics;
using Corvane.History;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.GameMenu.Progress;

/// <summary>
/// The profile's second page: the player's practice history as charts, for all packs or one. The history is read and
/// the figures computed off the game thread; the game thread only lays out the result. The page also starts the
/// practice of the player's mistakes and exports the history as CSV.
/// </summary>
public sealed class ProgressPage : Singleton<ProgressPage>
{
    private Task<HistorySnapshot>? _loading;
    /// <summary>
    /// Null from opening until the load ends. It holds the whole history, while the report covers
    /// the shown view.
    /// </summary>
    private HistorySnapshot? _snapshot;
    private Task<ProgressReport>? _computing;
    private ProgressReport? _report;
    private Task<(int Count, string Path)>? _exporting;
    private int _view = ProgressView.All;
    /// <summary>
    /// The body size the charts were last built for. Update compares it with the current size, so a
    /// resize causes one new layout, not one per frame.
    /// </summary>
    private Vector2 _laidOutFor;

    public Widget? Sheet { get; set; }
    public Widget? ScoresSheet { get; set; }
    public Widget? Body { get; set; }
    public Widget? EmptyState { get; set; }
    public Text? EmptyTitle { get; set; }
    public Text? Status { get; set; }
    public Text? Count { get; set; }
    public Widget? PractiseButton { get; set; }
    public Widget? ExportButton { get; set; }
    public Widget?[] Selectors { get; set; } = Array.Empty<Widget?>();

    /// <summary>The view shown: 0 all packs, 1 to 4 a pack.</summary>
    public int View => _view;

    /// <summary>The figures on show; null while they are read or computed.</summary>
    public ProgressReport? Report => _report;

    public bool IsOpen => Sheet?.ActiveSelf == true;

    /// <summary>Opens the page on the view the scores page shows.</summary>
    public void Open()
    {
        if (Sheet == null) return;
        ScoresSheet?.SetActive(false);
        Sheet.SetActive(true);
        // With the old snapshot gone, SetView below computes nothing yet, and Update starts the
        // computing once the new load is done.
        _snapshot = null;
        _report = null;
        _loading = HistoryService.Of(Host).LoadAsync();
        // The scores page numbers its views differently, with 4 for all packs where this page has
        // 0, hence the conversion. Without a profile manager the page opens on all packs.
        SetView(ProgressView.FromProfileView(ProfileManager.Instance?.CurrentView ?? 4));
    }

    /// <summary>Back to the scores page.</summary>
    public void Close()
    {
        Sheet?.SetActive(false);
        ScoresSheet?.SetActive(true);
    }

    public void ShowView(int view)
    {
        // A number outside the five views is ignored and the current view stays.
        if (view is < 0 or > 4) return;
        SetView(view);
    }

    private void SetView(int view)
    {
        _view = view;
        for (var i = 0; i < Selectors.Length; i++) Selectors[i]?.SetActive(i == view);
        // Dropping the report keeps Update from laying out the former view's figures again while
        // the new ones are computed.
        _report = null;
        ShowMessage(LanguageManager.GetText("progress:loading"));
        // If the history is still loading, nothing is lost: Update calls Compute after the load,
        // with the view chosen by then.
        if (_snapshot != null) Compute(_snapshot);
    }

    private void Compute(HistorySnapshot snapshot)
    {
        // Copied because _view may change on the game thread while the task runs.
        var view = _view;
        // Replaces a computation still running for another view. Its result is dropped, since
        // Update looks at the latest task alone.
        _computing = Task.Run(() => ProgressCalculator.Compute(snapshot.Answers, view));
    }

    protected override void Update(float deltaTime)
    {
        // Tasks finish in the background while the page is closed, but their results wait here
        // until it is open again.
        if (!IsOpen) return;
        if (_loading is { IsCompleted: true } loading)
        {
            _loading = null;
            // Result is read after a success alone, because it would throw for a failed task. A
            // failed load is shown like an empty history.
            _snapshot = loading.IsCompletedSuccessfully ? loading.Result : HistorySnapshot.Empty;
            Compute(_snapshot);
        }
        if (_computing is { IsCompleted: true } computing)
        {
            _computing = null;
            _report = computing.IsCompletedSuccessfully ? computing.Result : ProgressReport.Empty;
            LayOut();
        }
        if (_exporting is { IsCompleted: true } exporting)
        {
            _exporting = null;
            // A count of -1 stands for a failed task, so it ends in the same message as a negative
            // count from the export itself.
            var (count, path) = exporting.IsCompletedSuccessfully ? exporting.Result : (-1, "");
            if (Status != null)
                Status.Value = count < 0 ? LanguageManager.GetText("progress:export_failed") : LanguageManager.GetText("progress:exported").Replace("{0}", path, StringComparison.Ordinal);
        }
        // A window of another shape lays the charts out again.
        if (_report != null && Body?.WorldRect.Size is { } size && size != _laidOutFor) LayOut();
    }

    private void ShowMessage(string message)
    {
        ClearBody();
        EmptyState?.SetActive(true);
        if (EmptyTitle != null) EmptyTitle.Value = message;
        SetHint("");
    }

    private void SetHint(string text)
    {
        if (EmptyState?.Find("Hint")?.GetComponent<Text>() is { } hint) hint.Value = text;
        // The icon goes with the hint, so the loading message appears without it.
        EmptyState?.Find("Icon")?.SetActive(text.Length > 0);
    }

    private void ClearBody()
    {
        if (Body == null) return;
        // Iterates over a copy, so that destroying children can't disturb the enumeration.
        foreach (var child in Body.Children.ToArray()) child.Destroy();
    }

    private void LayOut()
    {
        if (Body == null || _report is not { } report) return;
        ClearBody();
        _laidOutFor = Body.WorldRect.Size;
        // Looks at the whole history, not the view. A player with answers in pack 1 alone who
        // opens pack 3 gets the text for an empty pack but keeps both buttons.
        var allEmpty = _snapshot == null || _snapshot.Answers.Count == 0;
        PractiseButton?.SetActive(!allEmpty);
        ExportButton?.SetActive(!allEmpty);
        if (Count != null)
            Count.Value = allEmpty ? "" : LanguageManager.GetText("progress:answers").Replace("{0}", report.AnswerCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (report.IsEmpty)
        {
            EmptyState?.SetActive(true);
            if (EmptyTitle != null) EmptyTitle.Value = LanguageManager.GetText(allEmpty ? "progress:empty_title" : "progress:empty_pack");
            SetHint(LanguageManager.GetText("progress:empty_hint"));
            return;
        }
        EmptyState?.SetActive(false);
        var color = ChartStyle.PackColor(_view);
        var left = Region.Of(Body, "Charts", 0, 0, 0.5f, 1);
        var right = Region.Of(Body, "Degrees", 0.54f, 0, 1, 1);
        BarChart.Build(Region.Of(left, "AccuracyByDay", 0, 0, 1, 1 / 3f, 10), LanguageManager.GetText("progress:accuracy_day"), DaySeries(report, color));
        BarChart.Build(Region.Of(left, "AccuracyByRun", 0, 1 / 3f, 1, 2 / 3f, 10), LanguageManager.GetText("progress:accuracy_run"), RunSeries(report, r => r.Accuracy, 1f));
        // Max would throw on an empty list, hence the check. The scale reaches at least 60, so
        // slow runs don't look like full bars.
        var maxTempo = report.Runs.Count == 0 ? 60 : Math.Max(60, report.Runs.Max(r => r.TempoReached));
        // Rounds up to a multiple of 20, which also makes the middle label a whole number: 87
        // gives 100 at the top and 50 in the middle.
        var top = (int)Math.Ceiling(maxTempo / 20f) * 20;
        BarChart.Build(Region.Of(left, "TempoByRun", 0, 2 / 3f, 1, 1, 10), LanguageManager.GetText("progress:tempo_run"),
            RunSeries(report, r => r.TempoReached, top) with { Axis = (Bpm(top), Bpm(top / 2), "0") });
        ConfusionGridView.Build(Region.Of(right, "Confusion", 0, 0, 1, 0.62f, 10), report.Confusion, color);
        MissedIntervalsView.Build(Region.Of(right, "Missed", 0, 0.64f, 1, 1, 10), report.MissedIntervals, color);
    }

    private static string Bpm(int tempo) => tempo.ToString(CultureInfo.InvariantCulture);

    private static BarSeries DaySeries(ProgressReport report, Color color)
    {
        var days = report.Days;
        string Day(DateOnly d) => d.ToString("d MMM", CultureInfo.InvariantCulture);
        // A single day gets the first label alone, so the same date isn't printed twice.
        return new BarSeries(days.Select(d => d.Accuracy).ToList(), new[] { color },
            days.Count > 0 ? Day(days[0].Day) : "", days.Count > 1 ? Day(days[^1].Day) : "");
    }

    /// <summary>
    /// max is the value that fills a bar: 1 for accuracy, the rounded top of the scale for tempo.
    /// </summary>
    private BarSeries RunSeries(ProgressReport report, Func<RunPoint, float> value, float max)
    {
        var runs = report.Runs;
        string When(RunPoint r) => r.Start.ToLocalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        // On the all-packs view each bar takes the colour of its run's pack; on a pack's view they
        // all share that pack's colour.
        return new BarSeries(runs.Select(value).ToList(), runs.Select(r => ChartStyle.PackColor(_view == 0 ? r.Pack : _view)).ToList(),
            runs.Count > 0 ? When(runs[0]) : "", runs.Count > 1 ? When(runs[^1]) : "") { Max = max };
    }

    /// <summary>"Practise my mistakes": the shown pack, or on the all-packs view the pack last practised.</summary>
    public void PractiseMistakes()
    {
        var pack = _view;
        if (pack == ProgressView.All)
            pack = _snapshot?.Answers.LastOrDefault(a => a.Pack is >= 1 and <= 4)?.Pack ?? Math.Max(1, PackTiers.NumberOf(StorageManager.GetCurrentPack()));
        // With a practice object at hand, the practice begins in the current screen once both
        // profile pages are out of the way.
        if (MistakesPractice.Instance is { } practice)
        {
            Close();
            ProfileManager.Instance?.Hide();
            practice.Begin(pack);
            return;
        }
        // From the pack selection: the main screen opens on the pack and starts the practice.
        Host.Service<PendingMistakesPractice>().Pack = pack;
        // The pack is stored, like the pending request, before the screen is loaded, so that both
        // are in place when it starts.
        StorageManager.SaveCurrentPack(PackTiers.NameOf(pack));
        Host.Screens.Load("Main");
    }

    /// <summary>Writes the history as CSV into the documents folder, off the game thread.</summary>
    public void Export()
    {
        // One export at a time: the field stays set until Update has reported the outcome.
        if (_exporting != null) return;
        var history = HistoryService.Of(Host);
        var target = ExportFolder.NewFile(ExportFolder.For(Host), DateTime.Now);
        // Log and target are fetched here, so the background task doesn't have to go through Host.
        var log = Host.Log;
        // Flushing first lets answers still held by the writer reach the file before it is read.
        // Without a writer the export starts at once.
        var flushed = history.Writer?.FlushAsync() ?? Task.CompletedTask;
        _exporting = flushed.ContinueWith(_ => (HistoryCsv.Export(history.Path, target, log), target), TaskScheduler.Default);
        // Stands until Update replaces it with the path or the failure message.
        if (Status != null) Status.Value = "…";
    }
}
