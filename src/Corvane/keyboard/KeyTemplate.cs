using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Keyboard;

/// <summary>
/// The key widget: a 2.16-unit cell (world units) holding a rounded "Face" with the note's name in "Face/Text", and
/// the key's <see cref="NoteController"/>, animation controller and <see cref="NoteTouch"/>. A small "Face/KeyLetter" in
/// the lower corner names the computer key that plays it; the keyboard fills and shows it.
/// </summary>
public static class KeyTemplate
{
    /// <summary>Side of the visible key inside its cell, leaving air between neighbours.</summary>
    public const float FaceSize = 1.9f;

    /// <summary>The child of "Face" that shows the computer key's letter.</summary>
    public const string KeyLetterName = "KeyLetter";

    /// <summary>Path of the key letter from the key widget.</summary>
    public const string KeyLetter = KeyAnimations.Face + "/" + KeyLetterName;

    public static Widget Create(string name, Note note, KeyLook look, AnimatorController controller)
    {
        var key = new Widget(name) { Size = new Vector2(KeyboardUI.NoteSize, KeyboardUI.NoteSize) };
        var face = key.AddChild(KeyAnimations.Face).Centered(FaceSize, FaceSize);
        face.AddComponent(new Image(look.Face, 0.5f)
        {
            ShadowSize = 0.18f,
            ShadowColor = new Color(0, 0, 0, 0.4f),
            BorderWidth = 0.035f,
            BorderColor = new Color(1, 1, 1, note.displace == 1 ? 0.12f : 0.5f),
        });
        var text = face.AddChild("Text").Centered(2f, 2f);
        text.AddComponent(new Text("", 0.87f, look.Text, FontKind.Bold) { MinFontSize = 0.2f });
        var letter = face.AddChild(KeyLetterName).Centered(0.5f, 0.42f, 0.6f, -0.64f);
        letter.AddComponent(new Text("", 0.34f, look.Text.WithAlpha(0.55f), FontKind.Bold) { MinFontSize = 0.2f, AutoSize = false });
        letter.SetActive(false);
        key.AddComponent<NoteController>().note = note;
        key.AddComponent(new Animator(controller));
        key.AddComponent<NoteTouch>();
        return key;
    }
}
