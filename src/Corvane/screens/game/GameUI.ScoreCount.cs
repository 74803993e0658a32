using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The score's count-up after each question and answer, as the view's own timeline: the same steps as
/// <see cref="CountTo"/>, without a new routine and task every time.
/// </summary>
public sealed partial class GameUI
{
    private Timeline? _scoreCount;
    private Text? _countText;
    private int _countFrom;
    private int _countTarget;
    private float _countTimer;
    private bool _counting;

    /// <summary>Counts <paramref name="text"/> from <paramref name="from"/> up to <paramref name="target"/> in <see cref="ScoreCountDuration"/>.</summary>
    private void CountScore(int target, int from, Text text)
    {
        _countText = text;
        _countFrom = from;
        _countTarget = target;
        _countTimer = 0f;
        _counting = false;
        StartTimeline(_scoreCount ??= new Timeline(this, StepScoreCount));
    }

    private void StepScoreCount(Timeline timeline)
    {
        var text = _countText!;
        if (_counting) _countTimer += Time.DeltaTime;
        _counting = true;
        if (_countTimer < ScoreCountDuration)
        {
            var ratio = Math.Clamp(_countTimer / ScoreCountDuration, 0f, 1f);
            text.SetNumber((int)(_countFrom + (_countTarget - _countFrom) * ratio), ScorePattern, ScoreFormat);
            timeline.NextFrame();
            return;
        }
        text.SetNumber(_countTarget, ScorePattern, ScoreFormat);
    }
}
