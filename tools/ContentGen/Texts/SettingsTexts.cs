/*
 * Groups the labels of the settings screen with the short words for buttons and switches that
 * other screens reuse. The "common" section keeps those shared words apart from "settings", so
 * that a change there is known to reach beyond one screen. TextTable takes the list in after the
 * startup texts and validates it with the rest.
 */
namespace Corvane.Tools.ContentGen.Texts;

/// <summary>Texts of the settings and of controls shared by several screens.</summary>
internal static class SettingsTexts
{
    /// <summary>
    /// The three language names are the same in each column on purpose: each is written in its own
    /// language, so it reads alike whichever language is showing. Equal translations pass the
    /// check, as "No" in English and Spanish also shows; only an empty one is reported. Buttons may
    /// differ in wording, with "OK" becoming "Aceptar" in Spanish, so a label's width should not be
    /// judged from the English text.
    /// </summary>
    public static IReadOnlyList<Text> All { get; } =
    [
        new("settings:title", "Settings", "Réglages", "Ajustes"),
        new("settings:language", "Language", "Langue", "Idioma"),
        new("settings:english", "English", "English", "English"),
        new("settings:french", "Français", "Français", "Français"),
        new("settings:spanish", "Español", "Español", "Español"),
        new("settings:sound", "Sound", "Son", "Sonido"),
        new("settings:volume", "Volume", "Volume", "Volumen"),
        new("settings:drone", "Drone on the tonic", "Bourdon sur la tonique", "Bordón en la tónica"),
        new("settings:fullscreen", "Full screen", "Plein écran", "Pantalla completa"),
        new("settings:notation", "Note names", "Nom des notes", "Nombre de las notas"),
        new("settings:instrument", "Instrument", "Instrument", "Instrumento"),
        new("settings:key_letters", "Key letters on the keys", "Lettres du clavier sur les touches", "Letras del teclado en las teclas"),
        new("settings:analytics", "Share anonymous usage statistics", "Partager des statistiques d’usage anonymes", "Compartir estadísticas de uso anónimas"),
        new("settings:midi", "MIDI keyboard · octave", "Clavier MIDI · octave", "Teclado MIDI · octava"),
        new("settings:midi_all_devices", "Every device", "Tous les claviers", "Todos los teclados"),
        new("settings:midi_no_device", "None connected", "Aucun branché", "Ninguno conectado"),
        new("settings:privacy", "Privacy policy", "Politique de confidentialité", "Política de privacidad"),
        new("common:ok", "OK", "OK", "Aceptar"),
        new("common:cancel", "Cancel", "Annuler", "Cancelar"),
        new("common:yes", "Yes", "Oui", "Sí"),
        new("common:no", "No", "Non", "No"),
        new("common:close", "Close", "Fermer", "Cerrar"),
        new("common:back", "Back", "Retour", "Atrás"),
        new("common:on", "On", "Activé", "Activado"),
        new("common:off", "Off", "Désactivé", "Desactivado"),
    ];
}
