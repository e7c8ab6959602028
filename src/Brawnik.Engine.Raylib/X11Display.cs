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
    public static string? Problem(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return "no X server accepts a connection there";
            }
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library {Library} is not installed";
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
