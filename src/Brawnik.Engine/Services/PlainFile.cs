using System.Runtime.InteropServices;
using Brawnik.Engine;

namespace Brawnik.Engine.Services;

/// <summary>
/// Reads the game's own files (saves, settings, scripts) without trusting what sits at the path: only a regular
/// file is opened, since a pipe would block the game for ever and a device such as /dev/zero never ends, and at
/// most a cap of bytes is read whatever length the file claims.
/// </summary>
public static class PlainFile
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const uint StatxTypeAndLinks = 1 | 4;
    private const int StatxLinksOffset = 16;
    private const int DoNotFollowLinks = 0x100;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NotPermitted = 1;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int NotImplemented = 38;

    // 0 until statx first answers, 1 once it has, -1 where it is missing (old C libraries, old kernels, filters).
    private static int statxState;

    /// <summary>The whole file, at most <paramref name="maxBytes"/> bytes; never throws for what is or is not on the disk.</summary>
    public static PlainFileRead Read(string path, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var kind = KindOf(path, out var lookProblem);
        if (kind != PlainFileStatus.Read)
        {
            return new(kind, null, lookProblem);
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // The length is only a hint for the first buffer: a file may grow while it is read.
            var buffer = new byte[(int)Math.Clamp(stream.Length + 1, 1, maxBytes + 1L)];
            var count = 0;
            while (true)
            {
                if (count == buffer.Length)
                {
                    if (count > maxBytes)
                    {
                        return new(PlainFileStatus.TooLarge, null, $"it is larger than {maxBytes} bytes");
                    }
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                var n = stream.Read(buffer, count, buffer.Length - count);
                if (n == 0)
                {
                    break;
                }
                count += n;
            }
            if (count > maxBytes)
            {
                return new(PlainFileStatus.TooLarge, null, $"it is larger than {maxBytes} bytes");
            }
            Array.Resize(ref buffer, count);
            return new(PlainFileStatus.Read, buffer, "");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(PlainFileStatus.Missing, null, "it does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new(PlainFileStatus.Failed, null, e.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>What is at the path: <see cref="PlainFileStatus.Read"/> for a regular file, else missing, not regular or failed (with why).</summary>
    public static PlainFileStatus KindOf(string path, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        problem = "";
        if (OperatingSystem.IsLinux() && Volatile.Read(ref statxState) >= 0)
        {
            var buffer = new byte[StatxBufferBytes];
            try
            {
                if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0)
                {
                    Volatile.Write(ref statxState, 1);
                    var mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
                    if ((mode & TypeMask) == RegularType)
                    {
                        return PlainFileStatus.Read;
                    }
                    problem = "it is not a regular file";
                    return PlainFileStatus.NotRegular;
                }
                var errno = Marshal.GetLastPInvokeError();
                if (errno is NoSuchEntry or NotAFolder)
                {
                    problem = "it does not exist";
                    return PlainFileStatus.Missing;
                }
                if (errno is not (NotImplemented or NotPermitted) || Volatile.Read(ref statxState) > 0)
                {
                    problem = Marshal.GetPInvokeErrorMessage(errno);
                    return PlainFileStatus.Failed;
                }
                Volatile.Write(ref statxState, -1);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                Volatile.Write(ref statxState, -1);
            }
        }
        // Elsewhere the attributes tell folders and missing paths apart; the cap on the read bounds devices.
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return PlainFileStatus.NotRegular;
        }
        if (!File.Exists(path))
        {
            problem = "it does not exist";
            return PlainFileStatus.Missing;
        }
        if (OperatingSystem.IsWindows() && (File.GetAttributes(path) & FileAttributes.Device) != 0)
        {
            problem = "it is a device, not a file";
            return PlainFileStatus.NotRegular;
        }
        return PlainFileStatus.Read;
    }

    /// <summary>
    /// Whether the path is a regular file of its own: not a symbolic link, and its data reached through no other name
    /// (one link). Writing into such a file changes nothing anywhere else. False wherever that cannot be told (only
    /// Linux answers it).
    /// </summary>
    public static bool IsSoleFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref statxState) < 0)
        {
            return false;
        }
        var buffer = new byte[StatxBufferBytes];
        try
        {
            return Statx(AtCurrentFolder, path, DoNotFollowLinks, StatxTypeAndLinks, buffer) == 0
                && (BitConverter.ToUInt32(buffer, 0) & StatxTypeAndLinks) == StatxTypeAndLinks
                && (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) == RegularType
                && BitConverter.ToUInt32(buffer, StatxLinksOffset) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
