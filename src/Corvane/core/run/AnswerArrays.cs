namespace Corvane.Game;

/// <summary>The answer arrays of a run, one per note count a question can have, made before play.</summary>
internal static class AnswerArrays
{
    public static Dictionary<int, T[]> ByLength<T>()
    {
        var arrays = new Dictionary<int, T[]>(Constants.SlotsMax - Constants.SlotsMin + 1);
        for (var n = Constants.SlotsMin; n <= Constants.SlotsMax; n++) arrays[n] = new T[n];
        return arrays;
    }
}
