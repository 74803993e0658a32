namespace Corvane.History;

/// <summary>Turns the recorded answers into the progress page's figures. Pure: no clock, no file, no game state.</summary>
public static class ProgressCalculator
{
    /// <summary>Days shown on the accuracy-per-day chart: the most recent days with practice.</summary>
    public const int DaysShown = 14;

    /// <summary>Runs shown on the per-run charts: the most recent ones.</summary>
    public const int RunsShown = 20;

    /// <summary>Intervals listed as the most missed.</summary>
    public const int IntervalsShown = 5;

    /// <summary>The report of pack <paramref name="pack"/> (1 to 4), or of everything for 0.</summary>
    public static ProgressReport Compute(IReadOnlyList<AnswerRecord> answers, int pack, TimeZoneInfo? zone = null)
    {
        zone ??= TimeZoneInfo.Local;
        var byDay = new SortedDictionary<DateOnly, (int Right, int Total)>();
        var runs = new Dictionary<long, RunAccumulator>();
        var slots = new SlotCounter();
        var intervals = new Dictionary<int, (int Missed, int Asked)>();
        var count = 0;
        var days = new DayClock(zone);
        foreach (var a in answers)
        {
            if (pack != 0 && a.Pack != pack) continue;
            count++;
            var right = a.AllRight;
            var day = days.DayOf(a.Time);
            byDay.TryGetValue(day, out var d);
            byDay[day] = (d.Right + (right ? 1 : 0), d.Total + 1);
            if (a.RunId is { } id)
            {
                if (!runs.TryGetValue(id, out var run)) runs[id] = run = new RunAccumulator(a.Time, a.Pack, a.Mode);
                run.Add(right, a.Tempo);
            }
            slots.Add(a);
            CountIntervals(a, intervals);
        }
        if (count == 0) return ProgressReport.Empty;
        return new ProgressReport(
            count,
            byDay.Skip(Math.Max(0, byDay.Count - DaysShown)).Select(p => new DayPoint(p.Key, p.Value.Right, p.Value.Total)).ToList(),
            runs.Values.OrderBy(r => r.Start).TakeLast(RunsShown).Select(r => r.ToPoint()).ToList(),
            slots.Grid(),
            intervals.Where(p => p.Value.Missed > 0)
                .Select(p => new IntervalMiss(new Interval(p.Key), p.Value.Missed, p.Value.Asked))
                .OrderByDescending(m => m.Missed).ThenByDescending(m => m.Rate).ThenBy(m => Math.Abs(m.Interval.Semitones))
                .Take(IntervalsShown).ToList());
    }

    private static void CountIntervals(AnswerRecord a, Dictionary<int, (int Missed, int Asked)> intervals)
    {
        for (var i = 1; i < a.QuestionPositions.Length; i++)
        {
            var step = AnswerSteps.AskedStep(a, i);
            var missed = AnswerSteps.StepMissed(a, i);
            intervals.TryGetValue(step, out var s);
            intervals[step] = (s.Missed + (missed ? 1 : 0), s.Asked + 1);
        }
    }

    /// <summary>Local days of UTC times; the zone's offset is looked up again only when an hour has passed.</summary>
    private sealed class DayClock(TimeZoneInfo zone)
    {
        private DateTime _checked = DateTime.MinValue;
        private TimeSpan _offset;

        public DateOnly DayOf(DateTime utc)
        {
            if (utc < _checked || utc - _checked > TimeSpan.FromHours(1))
            {
                _checked = utc;
                _offset = zone.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc));
            }
            return DateOnly.FromDateTime(utc + _offset);
        }
    }

    private sealed class RunAccumulator(DateTime start, int pack, string mode)
    {
        private int _right, _total, _tempo;

        public DateTime Start => start;

        public void Add(bool right, int tempo)
        {
            _total++;
            if (right) _right++;
            _tempo = Math.Max(_tempo, tempo);
        }

        public RunPoint ToPoint() => new(start, pack, mode, _right, _total, _tempo);
    }
}
