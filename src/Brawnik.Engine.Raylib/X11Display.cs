using System.Runtime.InteropServices;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, the way the window library will: raylib's GLFW (built for
/// X11 only) crashes the process natively when the display is set but does not answer.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when a connection to the display opens (it is closed again at once), else why not.</summary>
    // An X server with no client left resets itself, and refuses connections while it does; closing the probe's
    // connection before the window library connects can land in that gap (seen under load on a bare Xvfb). So the
    // probe keeps its connection until the window is open.
    private static IntPtr probe;

    private const int RetryAttempts = 5;
    private const int RetryMilliseconds = 200;

    public static string? Problem(string display)
    {
        try
        {
            Release();
            // A server that is resetting refuses for a moment; a display that is not there refuses every time.
            var connection = XOpenDisplay(display);
            for (var attempt = 1; connection == IntPtr.Zero && attempt < RetryAttempts; attempt++)
            {
                Thread.Sleep(RetryMilliseconds);
                connection = XOpenDisplay(display);
            }
            if (connection == IntPtr.Zero)
            {
                return "no X server accepts a connection there";
            }
            probe = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library {Library} is not installed";
        }
    }

    /// <summary>Closes the probe's connection, once the window holds its own.</summary>
    public static void Release()
    {
        if (probe != IntPtr.Zero)
        {
            _ = XCloseDisplay(probe);
            probe = IntPtr.Zero;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
