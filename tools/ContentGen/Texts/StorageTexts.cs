/*
 * Holds the warning shown when progress cannot be stored, kept as a list so that TextTable can
 * merge it like the other groups.
 */
namespace Corvane.Tools.ContentGen.Texts;

/// <summary>What the game tells the player about keeping their progress.</summary>
internal static class StorageTexts
{
    /// <summary>
    /// The French colon needs its space, "ordinateur : le jeu", or TextTable.Check reports the
    /// entry.
    /// </summary>
    public static IReadOnlyList<Text> All { get; } =
    [
        new("storage:cannotsave",
            "Your progress cannot be saved on this computer: the game goes on, but results will not be kept.",
            "Votre progression ne peut pas être enregistrée sur cet ordinateur : le jeu continue, mais les résultats ne seront pas conservés.",
            "Tu progreso no se puede guardar en este ordenador: el juego sigue, pero los resultados no se conservarán."),
    ];
}
