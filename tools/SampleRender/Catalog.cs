namespace Corvane.Tools.SampleRender;

/// <summary>Every file the game's sound bank ships, by resource path.</summary>
internal static class Catalog
{
    public const int FirstSampleNote = 34;
    public const int SampleCount = 24;
    public const string FallbackDronePath = "Sound/C2C3violon_new_loop";

    public static IEnumerable<RenderJob> All() => Samples().Concat(Drones());

    /// <summary>"Sound/Piano/00-34-Bb1" .. "Sound/Harp/23-57-A3".</summary>
    public static IEnumerable<RenderJob> Samples()
    {
        foreach (var instrument in Instrument.All)
        {
            for (int slot = 0; slot < SampleCount; slot++)
            {
                int note = FirstSampleNote + slot;
                string path = $"Sound/{instrument.Name}/{slot:00}-{note}-{NoteNames.WithOctave(note)}";
                yield return new NoteJob(path, instrument.Program, note) { SoundFont = instrument.SoundFont };
            }
        }
    }

    /// <summary>"Sound/Drone/00-C" .. "Sound/Drone/11-B", then the C2-C3 fallback loop.</summary>
    public static IEnumerable<RenderJob> Drones()
    {
        for (int tonic = 0; tonic < 12; tonic++)
        {
            yield return new DroneJob($"Sound/Drone/{tonic:00}-{NoteNames.PitchClass(tonic)}", Instrument.Drone.Program,
                DroneLowNote(tonic)) { SoundFont = Instrument.Drone.SoundFont };
        }
        yield return new DroneJob(FallbackDronePath, Instrument.Drone.Program, 36) { SoundFont = Instrument.Drone.SoundFont };
    }

    /// <summary>The tonic kept low, between B-flat 1 and A2, the bottom of the sample range.</summary>
    public static int DroneLowNote(int tonic) => 36 + tonic <= 45 ? 36 + tonic : 24 + tonic;
}
