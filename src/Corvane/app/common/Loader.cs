using Corvane.Platform;

namespace Corvane.Common;

/// <summary>The loading spinner of a screen, hidden when the screen starts.</summary>
public sealed class Loader : Singleton<Loader>
{
    /// <summary>The spinner widget shown while the next screen or level is prepared.</summary>
    public Widget? LoadingSpinner { get; set; }

    protected override void Start() => Hide();

    public void Show() => LoadingSpinner?.SetActive(true);

    public void Hide() => LoadingSpinner?.SetActive(false);
}
