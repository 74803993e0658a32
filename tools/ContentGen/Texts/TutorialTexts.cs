/*
 * Contains the step-by-step instructions of the tutorial and the separate set of listening tips,
 * under the sections "tutorial" and "tips". Entries that belong to one panel share a number:
 * "tuto2" has a title, a main instruction and several captions for the timer and the keys, while
 * each tip has just a title and an instruction. The numbers and suffixes are part of the keys, so
 * renaming one changes what a lookup must ask for. TextTable merges the list between the result
 * and the startup texts and checks it there.
 */
namespace Corvane.Tools.ContentGen.Texts;

/// <summary>Texts of the tutorial panels and of the tips panel.</summary>
internal static class TutorialTexts
{
    /// <summary>
    /// "tap_keys" takes the key to press as {0}, which must stay in all three languages, as the
    /// check does not compare placeholders. The 4, 7 and 10 notes for stars in "tuto3_instruction"
    /// are plain words, repeated in each language, and have to follow the scoring rule by hand. The
    /// French check looks only at the character before a mark: "à nouveau ;\\nRetour" passes,
    /// because the space precedes the semicolon and the break comes after it. A mark placed right
    /// after a break would be reported, since the character before it is then the letter n.
    /// </summary>
    public static IReadOnlyList<Text> All { get; } =
    [
        new("tutorial:title", "Tutorial", "Tutoriel", "Tutorial"),
        new("tutorial:skip", "Skip", "Passer", "Saltar"),
        new("tutorial:tap_keys", "Click the glowing key or press {0}", "Cliquez sur la touche qui brille ou appuyez sur {0}", "Haz clic en la tecla iluminada o pulsa {0}"),
        new("tutorial:press_play", "Now press Space or click ▶ and listen", "Appuyez maintenant sur Espace ou cliquez sur ▶, puis écoutez", "Ahora pulsa Espacio o haz clic en ▶ y escucha"),
        new("tutorial:well_done", "Well done! You are ready to play", "Bravo ! À vous de jouer", "¡Muy bien! Ya puedes jugar"),
        new("tutorial:tuto1_title", "Listen", "Écoutez", "Escucha"),
        new("tutorial:tuto1_instruction", "A short melody plays.\\nListen to it closely, note by note.", "Une courte mélodie est jouée.\\nÉcoutez-la attentivement, note après note.", "Suena una melodía corta.\\nEscúchala con atención, nota a nota."),
        new("tutorial:tuto2_title", "Play it back", "Rejouez-la", "Vuelve a tocarla"),
        new("tutorial:tuto2_instruction", "Rebuild the melody on the keys.\\nEach key you click or press fills the next slot.", "Reconstituez la mélodie sur les touches.\\nChaque touche jouée remplit la case suivante.", "Reconstruye la melodía con las teclas.\\nCada tecla que tocas llena la casilla siguiente."),
        new("tutorial:tuto2_timer", "In arcade mode,\\nthe clock is running!", "En mode arcade,\\nle temps est compté !", "En el modo arcade,\\n¡el reloj corre!"),
        new("tutorial:tuto2_inactive_note", "Dimmed keys\\nare not used", "Les touches grisées\\nne servent pas", "Las teclas apagadas\\nno se usan"),
        new("tutorial:tuto2_active_note", "Bright keys\\nare in play", "Les touches claires\\nsont en jeu", "Las teclas claras\\nestán en juego"),
        new("tutorial:tuto2_keyboard_instruction", "Click a slot to choose it again;\\nBackspace empties the last one.", "Cliquez sur une case pour la choisir à nouveau ;\\nRetour arrière vide la dernière.", "Haz clic en una casilla para elegirla de nuevo;\\nRetroceso vacía la última."),
        new("tutorial:tuto3_title", "Score and stars", "Score et étoiles", "Puntuación y estrellas"),
        new("tutorial:tuto3_instruction", "Right answers add points and notes.\\nReach 4, 7 and 10 notes to win stars.", "Les bonnes réponses rapportent des points et des notes.\\nAtteignez 4, 7 et 10 notes pour gagner des étoiles.", "Las respuestas correctas suman puntos y notas.\\nLlega a 4, 7 y 10 notas para ganar estrellas."),
        new("tutorial:tuto3_answers_instruction", "A wrong answer costs a heart.\\nClick the slots to see the correction.", "Une erreur coûte un cœur.\\nCliquez sur les cases pour voir la correction.", "Un error cuesta un corazón.\\nHaz clic en las casillas para ver la corrección."),
        new("tutorial:tuto3_score_instruction", "Answer quickly for a speed bonus", "Répondez vite pour un bonus de vitesse", "Responde rápido para ganar un bonus de velocidad"),
        new("tips:title", "Tips", "Conseils", "Consejos"),
        new("tips:tips1_title", "Sing it back", "Chantez-la", "Cántala"),
        new("tips:tips1_instruction", "Before you touch the keyboard,\\nsing the melody in your head.", "Avant de toucher le clavier,\\nchantez la mélodie dans votre tête.", "Antes de tocar el teclado,\\ncanta la melodía mentalmente."),
        new("tips:tips2_title", "Find the tonic", "Trouvez la tonique", "Encuentra la tónica"),
        new("tips:tips2_instruction", "Melodies love to come home.\\nListen for the note that feels like rest.", "Les mélodies aiment revenir à la maison.\\nCherchez la note qui sonne comme un repos.", "A las melodías les gusta volver a casa.\\nBusca la nota que suena a reposo."),
        new("tips:tips3_title", "Steps and leaps", "Pas et sauts", "Pasos y saltos"),
        new("tips:tips3_instruction", "Ask yourself: did the melody move\\nto a neighbour, or jump further?", "Demandez-vous : la mélodie va-t-elle\\nà la note voisine, ou saute-t-elle plus loin ?", "Pregúntate: ¿la melodía va\\na la nota vecina o salta más lejos?"),
        new("tips:tips4_title", "Change key", "Changez de tonalité", "Cambia de tonalidad"),
        new("tips:tips4_instruction", "Transpose the exercise into any key:\\nthe degrees stay the same, your ear grows.", "Transposez l’exercice dans n’importe quelle tonalité :\\nles degrés restent les mêmes, l’oreille progresse.", "Transporta el ejercicio a cualquier tonalidad:\\nlos grados no cambian y tu oído crece."),
    ];
}
