namespace Corvane.Tools.SoundMeter;

/// <summary>One stretch of signal measured by both methods.</summary>
/// <param name="AutocorrelationHz">The time-domain reading.</param>
/// <param name="SpectrumHz">The frequency-domain reading: the fitted first partial.</param>
/// <param name="Inharmonicity">The stiff-string coefficient B of the fit.</param>
public readonly record struct PitchReading(double AutocorrelationHz, double SpectrumHz, double Inharmonicity)
{
    /// <summary>Both methods must agree this closely before either is believed.</summary>
    public const double AgreementCents = 3;

    /// <summary>Cents between the two methods (spectrum minus autocorrelation); NaN when either found nothing.</summary>
    public double DisagreementCents => 1200 * Math.Log2(SpectrumHz / AutocorrelationHz);

    /// <summary>True when both methods found a pitch and agree within <see cref="AgreementCents"/>.</summary>
    public bool Agrees => Math.Abs(DisagreementCents) <= AgreementCents;

    /// <summary>The mean of the two readings on a log scale.</summary>
    public double Hz => Math.Sqrt(AutocorrelationHz * SpectrumHz);

    /// <summary>Cents of the agreed reading from a MIDI note.</summary>
    public double CentsFrom(int midi) => EqualTemperament.CentsFrom(Hz, midi);

    /// <summary>A line for reports: both readings in cents from <paramref name="midi"/> and their agreement.</summary>
    public string Describe(int midi) =>
        $"autocorrelation {Signed.Format(EqualTemperament.CentsFrom(AutocorrelationHz, midi))}, " +
        $"spectrum {Signed.Format(EqualTemperament.CentsFrom(SpectrumHz, midi))} cents (B {Inharmonicity:0.0e0})" +
        (Agrees ? "" : $", methods DISAGREE by {DisagreementCents:0.0} cents");
}
