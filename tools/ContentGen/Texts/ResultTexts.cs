/*
 * Holds the wording for three key sections, "gameover", "pause" and "share", in a single list that
 * TextTable merges after the menu texts. Nothing is looked up here: a text is reached through its
 * key, and its language is chosen by Text.In. A change in wording touches one entry, while a
 * renamed key also concerns whoever asks for it.
 */
namespace Corvane.Tools.ContentGen.Texts;

/// <summary>Texts of the result screen, the pause screen and sharing.</summary>
internal static class ResultTexts
{
    /// <summary>
    /// The same words may stand under several keys, as with "gameover:menu" and "pause:menu", since
    /// only keys have to be unique; editing one leaves the other as it was. "share:saved" carries
    /// {0} for the place where the picture went, and each translation has to keep it. Spanish
    /// opening marks such as "¿" are not examined by the check, but the French "score ?" needs its
    /// space.
    /// </summary>
    public static IReadOnlyList<Text> All { get; } =
    [
        new("gameover:pack1", "Discoverer", "Découvreur", "Descubridor"),
        new("gameover:pack2", "Adept", "Adepte", "Adepto"),
        new("gameover:pack3", "Expert", "Expert", "Experto"),
        new("gameover:pack4", "Genius", "Génie", "Genio"),
        new("gameover:level", "Level", "Niveau", "Nivel"),
        new("gameover:completed", "Level completed!", "Niveau réussi !", "¡Nivel superado!"),
        new("gameover:title", "Game over", "Partie terminée", "Fin de la partida"),
        new("gameover:score", "Score", "Score", "Puntuación"),
        new("gameover:highscore", "Best", "Record", "Récord"),
        new("gameover:stars", "Stars", "Étoiles", "Estrellas"),
        new("gameover:menu", "Levels", "Niveaux", "Niveles"),
        new("gameover:retry", "Play again", "Rejouer", "Volver a jugar"),
        new("gameover:next", "Next level", "Niveau suivant", "Siguiente nivel"),
        new("gameover:share", "Share", "Partager", "Compartir"),
        new("pause:title", "Paused", "En pause", "En pausa"),
        new("pause:resume", "Resume", "Reprendre", "Continuar"),
        new("pause:restart", "Restart", "Recommencer", "Reiniciar"),
        new("pause:menu", "Levels", "Niveaux", "Niveles"),
        new("pause:score", "Score", "Score", "Puntuación"),
        new("pause:highscore", "Best", "Record", "Récord"),
        new("pause:level", "Level", "Niveau", "Nivel"),
        new("share:message", "I am training my ear with Corvane. Can you beat my score?", "J’entraîne mon oreille avec Corvane. Saurez-vous battre mon score ?", "Estoy entrenando mi oído con Corvane. ¿Puedes superar mi puntuación?"),
        new("share:saved", "Picture saved in {0}", "Image enregistrée dans {0}", "Imagen guardada en {0}"),
        new("share:copied", "Message and link copied to the clipboard", "Message et lien copiés dans le presse-papiers", "Mensaje y enlace copiados al portapapeles"),
        new("share:failed", "The picture could not be saved", "L’image n’a pas pu être enregistrée", "No se pudo guardar la imagen"),
    ];
}
