using System.Runtime.InteropServices;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// glFlush, which raylib does not expose, looked up once in the system's OpenGL library. Where it cannot be found
/// the call does nothing: the frame is still complete, only not handed over early.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Resolve();

    public static void Call()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export))
            {
                return (delegate* unmanaged<void>)export;
            }
        }
        return null;
    }
}
