/*
 * Provides what the player reads before the first level: the "intro" prompts, the numbered
 * "insights" pages, the "fortune" sayings and the "loading" tips. Pages are made of two entries
 * with the same number, a title and a text, so adding or removing a page concerns both. Sayings
 * and tips are single entries numbered from 1. TextTable places the list between the tutorial and
 * the settings texts, and its check covers the spacing and line break rules that these longer
 * texts are most likely to meet.
 */
namespace Corvane.Tools.ContentGen.Texts;

/// <summary>Texts of the logo and introduction screens, the insights pages and the loading messages.</summary>
internal static class StartupTexts
{
    /// <summary>
    /// A line break is written as two backslashes and an n in the source, which leaves the two
    /// characters \n in the string. With a single backslash the string would hold a real line
    /// break, and TextTable.Check would report it. "page1_text" therefore shows on two lines, and
    /// each language puts its break where its own sentence allows. "intro:continue_key" starts in
    /// lower case because it reads on from "Continue". Some tips state game rules, such as twelve
    /// notes in a row for the legend star; these are plain words and must be edited when the rule
    /// changes.
    /// </summary>
    public static IReadOnlyList<Text> All { get; } =
    [
        new("intro:tap_to_continue", "Click or press Space to continue", "Cliquez ou appuyez sur Espace pour continuer", "Haz clic o pulsa Espacio para continuar"),
        new("intro:continue", "Continue", "Continuer", "Continuar"),
        new("intro:continue_key", "or press Space", "ou appuyez sur Espace", "o pulsa Espacio"),
        new("intro:headphones", "For the best experience, use headphones", "Pour une meilleure écoute, utilisez un casque", "Para una mejor experiencia, usa auriculares"),
        new("intro:test_sound", "Can you hear the music? Check your volume", "Entendez-vous la musique ? Vérifiez le volume", "¿Oyes la música? Comprueba el volumen"),
        new("intro:privacy", "Privacy policy", "Politique de confidentialité", "Política de privacidad"),
        new("intro:tagline", "Train your ear, one melody at a time", "Entraînez votre oreille, une mélodie à la fois", "Entrena tu oído, melodía a melodía"),
        new("insights:skip", "Skip", "Passer", "Saltar"),
        new("insights:next", "Next", "Suivant", "Siguiente"),
        new("insights:continue", "Let’s go!", "C’est parti !", "¡Vamos!"),
        new("insights:page1_title", "Hear it, play it", "Écouter, rejouer", "Escuchar, tocar"),
        new("insights:page1_text", "Corvane plays you a short melody.\\nYou play it back on the keyboard.", "Corvane vous joue une courte mélodie.\\nVous la rejouez au clavier.", "Corvane te toca una melodía corta.\\nTú la repites en el teclado."),
        new("insights:page2_title", "Melodic dictation", "La dictée mélodique", "El dictado melódico"),
        new("insights:page2_text", "Musicians train this skill for years.\\nA few minutes a day make a real difference.", "Les musiciens travaillent cette compétence pendant des années.\\nQuelques minutes par jour font une vraie différence.", "Los músicos entrenan esta habilidad durante años.\\nUnos minutos al día marcan la diferencia."),
        new("insights:page3_title", "Step by step", "Pas à pas", "Paso a paso"),
        new("insights:page3_text", "Start with two notes.\\nEach level brings new keys and longer melodies.", "Commencez avec deux notes.\\nChaque niveau apporte de nouvelles touches et des mélodies plus longues.", "Empieza con dos notas.\\nCada nivel trae teclas nuevas y melodías más largas."),
        new("insights:page4_title", "Your way", "À votre façon", "A tu manera"),
        new("insights:page4_text", "Degrees, letters or Do Re Mi, piano, guitar or harp,\\nany key you like.", "Degrés, lettres ou Do Ré Mi, piano, guitare ou harpe,\\ndans la tonalité de votre choix.", "Grados, letras o Do Re Mi, piano, guitarra o arpa,\\nen la tonalidad que prefieras."),
        new("fortune:message1", "Every great musician started with two notes", "Tout grand musicien a commencé par deux notes", "Todo gran músico empezó con dos notas"),
        new("fortune:message2", "Your ear is a muscle: train it a little every day", "Votre oreille est un muscle : entraînez-la un peu chaque jour", "Tu oído es un músculo: entrénalo un poco cada día"),
        new("loading:tip1", "Listen to the whole melody before you answer", "Écoutez toute la mélodie avant de répondre", "Escucha toda la melodía antes de responder"),
        new("loading:tip2", "Quick right answers raise the tempo", "Les bonnes réponses rapides accélèrent le tempo", "Las respuestas rápidas y correctas suben el tempo"),
        new("loading:tip3", "The highlighted key is where the melody starts", "La touche mise en avant est le point de départ", "La tecla resaltada es donde empieza la melodía"),
        new("loading:tip4", "Practice mode has no hearts: take your time", "Le mode entraînement n’a pas de cœurs : prenez votre temps", "El modo práctica no tiene corazones: tómate tu tiempo"),
        new("loading:tip5", "A drone on the tonic helps you hear each degree", "Un bourdon sur la tonique aide à entendre chaque degré", "Un bordón en la tónica te ayuda a oír cada grado"),
        new("loading:tip6", "Twelve notes right in a row win the legend star", "Douze notes justes d’affilée valent l’étoile de légende", "Doce notas correctas seguidas ganan la estrella de leyenda"),
        new("loading:tip7", "Try another instrument to hear the melody anew", "Changez d’instrument pour entendre la mélodie autrement", "Prueba otro instrumento para oír la melodía de otra forma"),
        new("loading:tip8", "Steps are easier to hear than leaps: listen for the jumps", "Les pas s’entendent mieux que les sauts : guettez les sauts", "Los pasos se oyen mejor que los saltos: atento a los saltos"),
        new("loading:tip9", "Turn over a wrong answer to learn from it", "Retournez une mauvaise réponse pour en tirer une leçon", "Da la vuelta a una respuesta errónea para aprender de ella"),
        new("loading:tip10", "Sing the degrees aloud: your ear will follow", "Chantez les degrés à voix haute : l’oreille suivra", "Canta los grados en voz alta: tu oído te seguirá"),
        new("loading:loading", "Loading…", "Chargement…", "Cargando…"),
    ];
}
