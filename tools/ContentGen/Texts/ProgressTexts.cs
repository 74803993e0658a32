/*
 * Supplies the wording for charts, empty states and CSV export as a fixed list of key and
 * translations. TextTable copies the list into the full table, and TextTable.Check then tests each
 * entry there. Keys share the "progress" section, and the part after the colon must stay unique
 * within it, because a repeated key is reported as a duplicate.
 */
namespace Corvane.Tools.ContentGen.Texts;

/// <summary>Texts of the profile's progress page and of the practice built from the player's mistakes.</summary>
internal static class ProgressTexts
{
    /// <summary>
    /// Built once, when the type is initialised. The arguments are key, English, French, Spanish;
    /// all are strings, so swapping two languages still compiles. Numbered placeholders must appear
    /// in all three languages with the same meaning: in "missed_count" {0} is the misses and {1}
    /// the total, so 3 and 10 read "3 of 10 missed". French marks need a space before them: "manqué
    /// : quelle oreille !" passes, "manqué: quelle" would be reported for its colon. French
    /// addresses the player as "vous", Spanish as "tú".
    /// </summary>
    public static IReadOnlyList<Text> All { get; } =
    [
        new("progress:tab", "Progress", "Progrès", "Progreso"),
        new("progress:scores", "Scores", "Scores", "Puntuaciones"),
        new("progress:title", "Your progress", "Vos progrès", "Tu progreso"),
        new("progress:accuracy_day", "Right answers per day", "Réponses justes par jour", "Respuestas correctas por día"),
        new("progress:accuracy_run", "Right answers per run", "Réponses justes par partie", "Respuestas correctas por partida"),
        new("progress:tempo_run", "Tempo reached per run", "Tempo atteint par partie", "Tempo alcanzado por partida"),
        new("progress:confusion", "Degrees asked and answered", "Degrés demandés et répondus", "Grados pedidos y respondidos"),
        new("progress:asked", "asked", "demandé", "pedido"),
        new("progress:answered", "answered", "répondu", "respondido"),
        new("progress:missed", "Intervals missed most", "Intervalles les plus manqués", "Intervalos más fallados"),
        new("progress:missed_count", "{0} of {1} missed", "{0} manqués sur {1}", "{0} fallados de {1}"),
        new("progress:no_misses", "No interval missed yet: well heard!", "Aucun intervalle manqué : quelle oreille !", "Ningún intervalo fallado: ¡bien oído!"),
        new("progress:empty_title", "Your progress will grow here", "Vos progrès s’afficheront ici", "Aquí crecerá tu progreso"),
        new("progress:empty_hint", "Play a level: every answer you give is drawn here, day by day, with the notes you mix up most.", "Jouez un niveau : chaque réponse est dessinée ici, jour après jour, avec les notes que vous confondez le plus.", "Juega un nivel: cada respuesta se dibuja aquí, día a día, con las notas que más confundes."),
        new("progress:empty_pack", "Nothing played in this pack yet", "Rien de joué dans ce pack pour l’instant", "Nada jugado en este paquete todavía"),
        new("progress:practise", "Practise my mistakes", "Travailler mes erreurs", "Practicar mis errores"),
        new("progress:export", "Export CSV", "Exporter en CSV", "Exportar CSV"),
        new("progress:exported", "Saved to {0}", "Enregistré dans {0}", "Guardado en {0}"),
        new("progress:export_failed", "The file could not be written", "Le fichier n’a pas pu être écrit", "No se pudo escribir el archivo"),
        new("progress:loading", "Reading your history…", "Lecture de votre historique…", "Leyendo tu historial…"),
        new("progress:answers", "{0} answers", "{0} réponses", "{0} respuestas"),
        new("progress:empty_slot", "none", "aucun", "ninguno"),
    ];
}
