namespace Corvane.GameMenu.Progress;

/// <summary>The views of the progress page: 0 is every pack, 1 to 4 the packs.</summary>
internal static class ProgressView
{
    public const int All = 0;

    /// <summary>The progress view matching a view of the scores page (0 to 3 packs, 4 all).</summary>
    public static int FromProfileView(int profileView) => profileView is >= 0 and <= 3 ? profileView + 1 : All;
}
