using System.Runtime.InteropServices;
using Raylib_cs;

namespace Corvane.Desktop.Window;

/// <summary>
/// Binds the native calls that only the pointer uses before play needs them: a native call is bound the first time
/// it is made, and binding makes managed objects, so the first hover (the hand cursor), the first click (the X
/// server's button events) and the first pointer over the window would otherwise allocate in a frame of play.
/// </summary>
internal static class NativeCalls
{
    public static void BindPointerCalls()
    {
        try
        {
            Marshal.Prelink(typeof(Raylib).GetMethod(nameof(Raylib.SetMouseCursor))!);
            Marshal.Prelink(typeof(Raylib).GetMethod(nameof(Raylib.IsCursorOnScreen))!);
            Marshal.PrelinkAll(typeof(X11RawButtons));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or ArgumentException or System.Reflection.AmbiguousMatchException)
        {
            // Where a call is missing it fails as before, when first made; binding ahead is only a head start.
        }
    }
}
