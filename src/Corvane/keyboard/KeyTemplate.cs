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

    /// <summary>The key letter's font size on a square key, world units.</summary>
    private const float LetterFont = 0.34f;

    /// <summary>The most a key letter grows on a tall key: a narrow key has no more room across.</summary>
    private const float LetterGrowth = 1.3f;

    /// <summary>
    /// Makes the key <paramref name="tallness"/> times as tall as it is wide (1: square), keeping its width: the face
    /// and the cell grow, the note's name stays in the middle, and the key letter keeps its place in the lower
    /// corner, a little larger on a tall key.
    /// </summary>
    public static void SetTallness(Widget key, float tallness)
    {
        tallness = MathF.Max(1f, tallness);
        key.Size = new Vector2(KeyboardUI.NoteSize, KeyboardUI.NoteSize * tallness);
        if (key.Find(KeyAnimations.Face) is not { } face) return;
        face.Size = new Vector2(FaceSize, FaceSize * tallness);
        if (face.Find(KeyLetterName) is not { } letter) return;
        var grow = MathF.Min(tallness, LetterGrowth);
        // On a square key the letter's middle is 0.31 above the face's lower edge and 0.35 in from its right edge.
        letter.Centered(0.5f * grow, 0.42f * grow, FaceSize / 2 - 0.35f - 0.25f * (grow - 1), -(FaceSize * tallness / 2 - 0.31f - 0.21f * (grow - 1)));
        if (letter.GetComponent<Text>() is { } text) text.FontSize = LetterFont * grow;
    }

    public static Widget Create(string name, Note note, KeyLook look, AnimatorController controller)
    {
        var key = new Widget(name) { Size = new Vector2(KeyboardUI.NoteSize, KeyboardUI.NoteSize) };
        var face = key.AddChild(KeyAnimations.Face).Centered(FaceSize, FaceSize);
        face.AddComponent(new Image(look.Face, 0.5f)
        {
            ShadowSize = 0.18f,
            ShadowColor = new Color(0, 0, 0, 0.4f),
            BorderWidth = 0.035f,
            BorderColor = BorderFor(note),
        });
        var text = face.AddChild("Text").Centered(2f, 2f);
        text.AddComponent(new Text("", 0.87f, look.Text, FontKind.Bold) { MinFontSize = 0.2f });
        var letter = face.AddChild(KeyLetterName);
        letter.AddComponent(new Text("", LetterFont, look.Text.WithAlpha(0.55f), FontKind.Bold) { MinFontSize = 0.2f, AutoSize = false });
        letter.SetActive(false);
        SetTallness(key, 1f);
        key.AddComponent<NoteController>().note = note;
        key.AddComponent(new Animator(controller));
        key.AddComponent<NoteTouch>();
        return key;
    }

    /// <summary>
    /// Makes a key built by <see cref="Create"/> over for <paramref name="note"/>, as it was when new: no name, no
    /// letter, square, its animator started again, taps on. False when the key lacks a part of the template.
    /// </summary>
    public static bool MakeOver(Widget key, Note note)
    {
        if (key.GetComponent<NoteController>() is not { } controller || key.GetComponent<Animator>() is not { } animator
            || key.GetComponent<NoteTouch>() is not { } touch || key.Find(KeyAnimations.Face)?.GetComponent<Image>() is not { } face
            || key.Find(KeyAnimations.FaceText)?.GetComponent<Text>() is not { } text || key.Find(KeyLetter) is not { } letter)
            return false;
        face.BorderColor = BorderFor(note);
        text.Value = "";
        if (letter.GetComponent<Text>() is { } caption) caption.Value = "";
        letter.SetActive(false);
        SetTallness(key, 1f);
        controller.note = note;
        controller.NoteState = NoteState.NoteActive;
        animator.Restart();
        touch.Enabled = true;
        return true;
    }

    private static Color BorderFor(Note note) => new(1, 1, 1, note.displace == 1 ? 0.12f : 0.5f);
}
