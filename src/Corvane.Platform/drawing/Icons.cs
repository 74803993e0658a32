/*
 * Gives names to single characters that a text shows as pictures when it is drawn with the icon
 * font. The code points lie in Unicode's private use area, where no standard assigns a meaning, so
 * the same string in another font shows no dependable shape. The values are compile-time
 * constants, copied into the assemblies that use them, so those must be rebuilt after a change
 * here.
 */
namespace Corvane.Platform;

/// <summary>
/// Glyphs of the bundled icon font, for a <see cref="Text"/> whose <see cref="Text.Font"/> is <see cref="FontKind.Icons"/>.
/// </summary>
public static class Icons
{
    public const string Play = "\uf04b";
    public const string PlayCircle = "\uf144";
    public const string Pause = "\uf04c";
    public const string Stop = "\uf04d";
    public const string Replay = "\uf01e";
    public const string Refresh = "\uf021";
    public const string Undo = "\uf0e2";
    public const string StepForward = "\uf051";
    public const string Forward = "\uf04e";
    public const string Backward = "\uf04a";

    /// <summary>
    /// Guitar is defined from this constant, so a new value here changes both.
    /// </summary>
    public const string Music = "\uf001";
    /// <summary>No guitar glyph exists in the font: the note stands in for the plucked instruments.</summary>
    public const string Guitar = Music;
    public const string Headphones = "\uf025";
    public const string Keyboard = "\uf11c";
    public const string Microphone = "\uf130";
    public const string VolumeUp = "\uf028";
    public const string VolumeOff = "\uf026";
    public const string Sliders = "\uf1de";

    public const string Heart = "\uf004";
    public const string HeartOutline = "\uf08a";
    public const string Star = "\uf005";
    public const string StarOutline = "\uf006";
    public const string StarHalf = "\uf089";
    public const string Trophy = "\uf091";
    public const string Bolt = "\uf0e7";
    public const string Fire = "\uf06d";
    public const string Diamond = "\uf219";

    public const string Share = "\uf1e0";
    public const string Menu = "\uf0c9";
    public const string Home = "\uf015";
    public const string Settings = "\uf013";
    public const string User = "\uf007";
    public const string Chart = "\uf080";
    public const string Book = "\uf02d";
    public const string Graduation = "\uf19d";
    public const string Info = "\uf129";
    public const string Question = "\uf128";
    public const string Globe = "\uf0ac";
    public const string Lightbulb = "\uf0eb";
    public const string Clock = "\uf017";
    public const string Hourglass = "\uf252";
    public const string Camera = "\uf030";
    public const string Picture = "\uf03e";
    public const string ExternalLink = "\uf08e";
    public const string SignOut = "\uf08b";

    public const string Back = "\uf053";
    public const string Next = "\uf054";
    /// <summary>
    /// The four arrows run left, right, up, down from f060 to f063; that is not a clockwise order,
    /// so a direction index must not be added to the code blindly.
    /// </summary>
    public const string ArrowLeft = "\uf060";
    public const string ArrowRight = "\uf061";
    public const string ArrowUp = "\uf062";
    public const string ArrowDown = "\uf063";
    public const string Exchange = "\uf0ec";
    public const string Random = "\uf074";

    /// <summary>
    /// Holds the same character as Cross but is written out separately: changing one leaves the
    /// other as it was, and a switch cannot list both as cases.
    /// </summary>
    public const string Close = "\uf00d";
    public const string Lock = "\uf023";
    public const string Unlock = "\uf09c";
    public const string Check = "\uf00c";
    public const string CheckCircle = "\uf058";
    public const string Cross = "\uf00d";
    public const string CrossCircle = "\uf057";
    public const string Plus = "\uf067";
    public const string Minus = "\uf068";
    public const string Circle = "\uf111";
    public const string CircleOutline = "\uf10c";
    /// <summary>
    /// Only a character, with no motion of its own; any turning has to come from whatever draws or
    /// animates the text.
    /// </summary>
    public const string Spinner = "\uf110";
    public const string Notch = "\uf1ce";
}
