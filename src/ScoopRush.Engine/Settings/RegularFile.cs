using System.Runtime.InteropServices;

namespace ScoopRush.Engine;

/// <summary>
/// Reads files from outside (settings, layouts, preferences) safely: only regular files are opened, so a
/// FIFO never blocks the start, and reading stops at a limit whatever length the file claims, so a
/// device such as <c>/dev/zero</c> cannot fill the memory.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Null when path is a regular file (symbolic links followed) or does not exist; otherwise what it is
    /// instead, for a message: "is a folder, not a file", "is a FIFO, not a regular file" and the like.
    /// </summary>
    public static string? NotRegular(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            return "is a folder, not a file";
        }
        return OperatingSystem.IsLinux() && ModeOf(path) is { } mode ? Describe(mode) : null;
    }

    /// <summary>The whole contents of a regular file of at most maxBytes.</summary>
    /// <exception cref="IOException">
    /// The file is missing, is not a regular file, holds more than maxBytes or cannot be read; the message
    /// says which, without the path.
    /// </exception>
    /// <exception cref="UnauthorizedAccessException">Reading is not permitted.</exception>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (NotRegular(path) is { } problem)
        {
            throw new IOException(problem);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // One byte over the limit tells a file at the limit from a larger one.
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length, 4096L) + 1L)];
        var filled = 0;
        int read;
        while ((read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
            if (filled > maxBytes)
            {
                throw new IOException($"holds more than {maxBytes} bytes");
            }
            if (filled == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
        }
        return buffer.AsSpan(0, filled).ToArray();
    }

    private static string? Describe(int mode) => (mode & FileTypeMask) switch
    {
        RegularType => null,
        DirectoryType => "is a folder, not a file",
        FifoType => "is a FIFO, not a regular file",
        CharacterDeviceType or BlockDeviceType => "is a device, not a regular file",
        SocketType => "is a socket, not a regular file",
        _ => "is not a regular file",
    };

    /// <summary>The file's type and mode bits, through statx, whose layout is the same on every Linux architecture; null if it cannot be read.</summary>
    private static int? ModeOf(string path)
    {
        Span<byte> status = stackalloc byte[StatxSize];
        status.Clear();
        if (Statx(CurrentFolder, path, 0, TypeMask, ref MemoryMarshal.GetReference(status)) != 0)
        {
            return null;
        }
        return BitConverter.ToUInt16(status[ModeOffset..]);
    }

    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int CurrentFolder = -100;
    private const uint TypeMask = 1;
    private const int FileTypeMask = 0xF000;
    private const int FifoType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int DirectoryType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int RegularType = 0x8000;
    private const int SocketType = 0xC000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);
}
