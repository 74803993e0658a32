namespace Corvane.Levels;

/// <summary>One of the four packs: its id ("1" to "4"), its file under "ExercisePacks/" and its translation key.</summary>
public sealed record Pack(string Id, string File, string I18NKey)
{
    /// <summary>The pack with the given number.</summary>
    public static Pack FromNumber(int number)
    {
        var id = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Pack(id, id, "pack" + id);
    }

    public override string ToString() => "Pack : \n" + "Id = " + Id + "\n" + "File = " + File + "\n" + "I18NKey = " + I18NKey + "\n";
}
