using System.Runtime.InteropServices;
using System.Text;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// A connection to the X display a test's program runs on, to do what a window manager and a player
/// do to its window: ask it to close (as its title bar's close button does) and press keys in it.
/// Through libX11 and its XTEST extension, which a desktop with X has.
/// </summary>
internal sealed unsafe class XDisplay : IDisposable
{
    private const int ClientMessage = 33;
    private const int RevertToParent = 2;
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly Api x;

    private XDisplay(IntPtr display, Api x)
    {
        this.display = display;
        this.x = x;
    }

    /// <summary>Why no display can be driven here, or null when libX11 and libXtst are at hand.</summary>
    public static string? MissingReason =>
        !OperatingSystem.IsLinux() ? "the window is driven through X11, on Linux"
        : Api.Load() is null ? "libX11.so.6 and libXtst.so.6 are needed to drive the window (apt-get install libx11-6 libxtst6)"
        : null;

    /// <summary>Connects to the display by its name (":99"); null when it cannot be reached.</summary>
    public static XDisplay? Open(string name)
    {
        if (Api.Load() is not { } x)
        {
            return null;
        }

        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes)
        {
            var display = x.OpenDisplay(n);
            return display == IntPtr.Zero ? null : new XDisplay(display, x);
        }
    }

    /// <summary>The window with this title anywhere on the display, or 0 when there is none yet.</summary>
    public ulong FindWindow(string title) => Find(x.DefaultRootWindow(display), title);

    /// <summary>Asks the window to close, as a window manager does when its close button is pressed.</summary>
    public void RequestClose(ulong window)
    {
        var protocols = Atom("WM_PROTOCOLS");
        var delete = Atom("WM_DELETE_WINDOW");
        var e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(int*)e = ClientMessage;
        *(IntPtr*)(e + 24) = display;
        *(ulong*)(e + 32) = window;
        *(ulong*)(e + 40) = protocols;
        *(int*)(e + 48) = 32;
        *(long*)(e + 56) = (long)delete;
        _ = x.SendEvent(display, window, 0, 0, e);
        _ = x.Flush(display);
    }

    /// <summary>Gives the window the keyboard and presses and releases a key, named as X names it ("1", "Tab", "Return").</summary>
    public void PressKey(ulong window, string name)
    {
        _ = x.SetInputFocus(display, window, RevertToParent, 0);
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        ulong keysym;
        fixed (byte* n = bytes)
        {
            keysym = x.StringToKeysym(n);
        }

        var code = x.KeysymToKeycode(display, keysym);
        _ = x.FakeKeyEvent(display, code, 1, 0);
        _ = x.Sync(display, 0);

        // Held for a few frames, so the press and the release land in frames of their own.
        Thread.Sleep(120);
        _ = x.FakeKeyEvent(display, code, 0, 0);
        _ = x.Sync(display, 0);
    }

    public void Dispose() => _ = x.CloseDisplay(display);

    private ulong Atom(string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes)
        {
            return x.InternAtom(display, n, 0);
        }
    }

    private ulong Find(ulong window, string title)
    {
        byte* name;
        if (x.FetchName(display, window, &name) != 0 && name is not null)
        {
            var found = Marshal.PtrToStringUTF8((IntPtr)name) == title;
            _ = x.Free(name);
            if (found)
            {
                return window;
            }
        }

        ulong root, parent;
        ulong* children;
        uint count;
        if (x.QueryTree(display, window, &root, &parent, &children, &count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Find(children[i], title) is not 0 and var match)
                {
                    return match;
                }
            }

            return 0;
        }
        finally
        {
            if (children is not null)
            {
                _ = x.Free(children);
            }
        }
    }

    /// <summary>The functions of libX11 and libXtst the driver calls.</summary>
    private sealed class Api
    {
        private static readonly Lazy<Api?> Loaded = new(TryLoad);

        public delegate* unmanaged<byte*, IntPtr> OpenDisplay;
        public delegate* unmanaged<IntPtr, int> CloseDisplay;
        public delegate* unmanaged<IntPtr, ulong> DefaultRootWindow;
        public delegate* unmanaged<IntPtr, ulong, ulong*, ulong*, ulong**, uint*, int> QueryTree;
        public delegate* unmanaged<IntPtr, ulong, byte**, int> FetchName;
        public delegate* unmanaged<void*, int> Free;
        public delegate* unmanaged<IntPtr, byte*, int, ulong> InternAtom;
        public delegate* unmanaged<IntPtr, ulong, int, long, byte*, int> SendEvent;
        public delegate* unmanaged<IntPtr, int> Flush;
        public delegate* unmanaged<IntPtr, int, int> Sync;
        public delegate* unmanaged<IntPtr, ulong, int, ulong, int> SetInputFocus;
        public delegate* unmanaged<byte*, ulong> StringToKeysym;
        public delegate* unmanaged<IntPtr, ulong, byte> KeysymToKeycode;
        public delegate* unmanaged<IntPtr, uint, int, ulong, int> FakeKeyEvent;

        public static Api? Load() => Loaded.Value;

        private static Api? TryLoad()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXtst.so.6", out var xtst))
            {
                return null;
            }

            try
            {
                return new Api
                {
                    OpenDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay"),
                    CloseDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"),
                    DefaultRootWindow = (delegate* unmanaged<IntPtr, ulong>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"),
                    QueryTree = (delegate* unmanaged<IntPtr, ulong, ulong*, ulong*, ulong**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree"),
                    FetchName = (delegate* unmanaged<IntPtr, ulong, byte**, int>)NativeLibrary.GetExport(x11, "XFetchName"),
                    Free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree"),
                    InternAtom = (delegate* unmanaged<IntPtr, byte*, int, ulong>)NativeLibrary.GetExport(x11, "XInternAtom"),
                    SendEvent = (delegate* unmanaged<IntPtr, ulong, int, long, byte*, int>)NativeLibrary.GetExport(x11, "XSendEvent"),
                    Flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush"),
                    Sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync"),
                    SetInputFocus = (delegate* unmanaged<IntPtr, ulong, int, ulong, int>)NativeLibrary.GetExport(x11, "XSetInputFocus"),
                    StringToKeysym = (delegate* unmanaged<byte*, ulong>)NativeLibrary.GetExport(x11, "XStringToKeysym"),
                    KeysymToKeycode = (delegate* unmanaged<IntPtr, ulong, byte>)NativeLibrary.GetExport(x11, "XKeysymToKeycode"),
                    FakeKeyEvent = (delegate* unmanaged<IntPtr, uint, int, ulong, int>)NativeLibrary.GetExport(xtst, "XTestFakeKeyEvent"),
                };
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }
    }
}
