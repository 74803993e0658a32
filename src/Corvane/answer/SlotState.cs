namespace Corvane.Answer;

/// <summary>
/// The names of the slot widget's animation states (also its trigger names), and the highlighted variant of each
/// state the row shows for one beat while a melody is heard again.
/// </summary>
public static class SlotState
{
    public const string SlotOutline = "SlotOutline";
    public const string SlotListen = "SlotListen";
    public const string SlotFilled = "SlotFilled";
    public const string SlotFilledOctave = "SlotFilledOctave";
    public const string SlotCurrent = "SlotCurrent";
    public const string SlotFalse = "SlotFalse";
    public const string SlotTrue = "SlotTrue";
    public const string SlotTrueCorrection = "SlotTrueCorrection";
    public const string SlotTrueOctave = "SlotTrueOctave";
    public const string SlotTrueCorrectionOctave = "SlotTrueCorrectionOctave";
    public const string SlotFalseOctave = "SlotFalseOctave";
    public const string SlotFalseNoCta = "SlotFalseNoCta";
    public const string SlotFalseNoCtaOctave = "SlotFalseNoCtaOctave";

    /// <summary>The trigger that turns a slot over.</summary>
    public const string SlotRotate = "SlotRotate";

    /// <summary>The replay control's pulsing invitation.</summary>
    public const string MiniplayCta = "MiniplayCta";

    /// <summary>The replay control at rest.</summary>
    public const string MiniplayIdle = "MiniplayIdle";

    /// <summary>State to its highlighted variant; the "NoCta" states have none and stay as they are.</summary>
    public static readonly IReadOnlyDictionary<string, string> SelectedState = new Dictionary<string, string>
    {
        [SlotOutline] = "SlotOutlineSelected",
        [SlotListen] = "SlotListenSelected",
        [SlotFilled] = "SlotFilledSelected",
        [SlotFilledOctave] = "SlotFilledSelectedOctave",
        [SlotCurrent] = "SlotCurrentSelected",
        [SlotFalse] = "SlotFalseSelected",
        [SlotTrue] = "SlotTrueSelected",
        [SlotTrueCorrection] = "SlotTrueCorrectionSelected",
        [SlotTrueOctave] = "SlotTrueSelectedOctave",
        [SlotTrueCorrectionOctave] = "SlotTrueCorrectionSelectedOctave",
        [SlotFalseOctave] = "SlotFalseSelectedOctave",
    };

    /// <summary>Every state a slot can be in, plain and highlighted.</summary>
    public static IEnumerable<string> All =>
        SelectedState.Keys.Concat(SelectedState.Values).Append(SlotFalseNoCta).Append(SlotFalseNoCtaOctave);

    /// <summary>The highlighted variant of a state, or the state itself when it has none.</summary>
    public static string Selected(string state) => SelectedState.TryGetValue(state, out var s) ? s : state;
}
