using System.Runtime.InteropServices;

namespace Corvane.Tools.TapLatency;

/// <summary>Key presses through the X server's test extension, as a real keyboard's would arrive.</summary>
internal sealed class FakeKeyboard : IDisposable
{
    private readonly IntPtr _display;

    public FakeKeyboard()
    {
        _display = XOpenDisplay(null);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("No X display (set DISPLAY)");
    }

    /// <summary>Moves the pointer over a point of the screen, so the window under it has the keyboard.</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, false);
    }

    /// <summary>Presses or releases the key of an X key symbol and waits until the server has taken it.</summary>
    public void Key(ulong keysym, bool down)
    {
        var code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, down, 0);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libX11.so.6")] private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
