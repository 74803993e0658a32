using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Common;

/// <summary>A text that, when created, shows one of its translated keys drawn at random (the first nine of ten).</summary>
public sealed class RandomText : Component
{
    private string[] _keys = new string[10];

    /// <summary>The translation keys; ten entries, filled on the screen.</summary>
    public string[] Keys
    {
        get => _keys;
        set => _keys = value;
    }

    /// <summary>The text widget that shows the drawn key.</summary>
    public Text? RdmText { get; set; }

    internal LanguageManager? T { get; private set; }

    protected override void Awake()
    {
        T = LanguageManager.Instance;
        // Nine values, 0 to 8: the tenth key is never drawn.
        var index = Host.Random.Range(0, 9);
        if (index < _keys.Length) LanguageManager.SetText(RdmText, _keys[index]);
    }
}
