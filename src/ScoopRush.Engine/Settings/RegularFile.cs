using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ScoopRush.Engine;

/// <summary>
/// Reads and writes files safely: only regular files are opened, so a FIFO never blocks the game, and
/// reading stops at a limit whatever length the file claims, so a device such as <c>/dev/zero</c> cannot
/// fill the memory. The game's own files are written without following links, so a link planted under
/// one of their names never sends the game's lines elsewhere.
/// </summary>
public static class RegularFile
{
    /// <summary>What <see cref="NotRegular"/> says of a folder.</summary>
    public const string FolderProblem = "is a folder, not a file";

    /// <summary>
    /// Whether ex is how a file write fails: the disk, the permissions, or a file grown past what the file
    /// system or the process may hold (EFBIG, which comes as an <see cref="ArgumentOutOfRangeException"/>).
    /// </summary>
    public static bool IsWriteFailure(Exception ex) => ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException;

    /// <summary>
    /// Null when path is a regular file (symbolic links followed) or does not exist; otherwise what it is
    /// instead, for a message: "is a folder, not a file", "is a FIFO, not a regular file" and the like.
    /// </summary>
    public static string? NotRegular(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            return FolderProblem;
        }
        return OperatingSystem.IsLinux() && Status.Of(path, followLinks: true) is { } status ? Describe(status.Mode) : null;
    }

    /// <summary>As <see cref="NotRegular"/> for the name itself: a symbolic link there is not followed but named.</summary>
    public static string? NotRegularEntry(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux())
        {
            return NotRegular(path);
        }
        return Status.Of(path, followLinks: false) is { } status ? Describe(status.Mode) : null;
    }

    /// <summary>True when both paths name one existing file (the same device and inode), however they reach it.</summary>
    public static bool SameFile(string first, string second)
    {
        if (!OperatingSystem.IsLinux())
        {
            return string.Equals(RealPath(first), RealPath(second), StringComparison.OrdinalIgnoreCase) && (File.Exists(first) || Directory.Exists(first));
        }
        return Status.Of(first, followLinks: true) is { } a && Status.Of(second, followLinks: true) is { } b && a.SameFileAs(b);
    }

    /// <summary>
    /// The absolute path a write to path would reach: links followed, a dangling link's target included, and
    /// for a file not there yet the real path of the nearest folder that is, with the rest of the path after it.
    /// </summary>
    public static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        for (var hops = 0; hops < MaximumLinkHops && new FileInfo(full).LinkTarget is { } target; hops++)
        {
            full = Path.GetFullPath(target, Path.GetDirectoryName(full)!);
        }
        var rest = new Stack<string>();
        var existing = full;
        while (!File.Exists(existing) && !Directory.Exists(existing) && Path.GetDirectoryName(existing) is { } parent)
        {
            rest.Push(Path.GetFileName(existing));
            existing = parent;
        }
        return Path.Join([ResolveFolders(existing), .. rest]);
    }

    /// <summary>An existing path with every link among its folders resolved (realpath).</summary>
    private static string ResolveFolders(string existing)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return existing;
        }
        var resolved = NativeRealPath(existing, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
        {
            return existing;
        }
        try
        {
            return Marshal.PtrToStringUTF8(resolved) ?? existing;
        }
        finally
        {
            Free(resolved);
        }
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
        // A file that says it is too large is refused unread; one that grows while read is caught below.
        if (stream.Length > maxBytes)
        {
            throw TooLarge(maxBytes);
        }
        // One byte over the limit tells a file at the limit from a larger one.
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length, 4096L) + 1L)];
        var filled = 0;
        int read;
        while ((read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
            if (filled > maxBytes)
            {
                throw TooLarge(maxBytes);
            }
            if (filled == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
        }
        return buffer.AsSpan(0, filled).ToArray();
    }

    /// <summary>
    /// Opens path for writing, made if missing, emptied unless append: never through a symbolic link, never
    /// waiting on a FIFO, and only when what it opened is a regular file.
    /// </summary>
    /// <exception cref="IOException">The name is not a regular file (the message says what it is) or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing is not permitted.</exception>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The stream owns the handle from its making.")]
    public static FileStream OpenToWrite(string path, bool append)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux())
        {
            return NotRegular(path) is { } problem ? throw new IOException(problem) : new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        var flags = WriteOnly | Create | NoFollow | NonBlocking | CloseOnExec | (append ? Append : Truncate);
        var descriptor = OpenFile(path, flags, 0x1B6);
        if (descriptor < 0)
        {
            throw OpenError(path, Marshal.GetLastPInvokeError());
        }
        // What was opened without following links is the name itself; a folder or device fails here.
        if (NotRegularEntry(path) is { } what)
        {
            _ = Close(descriptor);
            throw new IOException(what);
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    private static IOException TooLarge(int maxBytes) => new($"holds more than {maxBytes} bytes");

    private static Exception OpenError(string path, int error) => error switch
    {
        SymbolicLinkLoop => new IOException("is a symbolic link, not a regular file"),
        NoDevice or IsFolder => new IOException(NotRegularEntry(path) ?? "is not a regular file"),
        AccessDenied => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException(Marshal.GetPInvokeErrorMessage(error), error),
    };

    private static string? Describe(int mode) => (mode & FileTypeMask) switch
    {
        RegularType => null,
        DirectoryType => FolderProblem,
        FifoType => "is a FIFO, not a regular file",
        CharacterDeviceType or BlockDeviceType => "is a device, not a regular file",
        SocketType => "is a socket, not a regular file",
        LinkType => "is a symbolic link, not a regular file",
        _ => "is not a regular file",
    };

    /// <summary>A file's type, device and inode, through statx, whose layout is the same on every Linux architecture.</summary>
    private readonly record struct Status(int Mode, ulong Inode, uint DeviceMajor, uint DeviceMinor)
    {
        public bool SameFileAs(Status other) => Inode == other.Inode && DeviceMajor == other.DeviceMajor && DeviceMinor == other.DeviceMinor;

        /// <summary>Null when the file is missing or cannot be looked at.</summary>
        public static Status? Of(string path, bool followLinks)
        {
            Span<byte> status = stackalloc byte[StatxSize];
            status.Clear();
            if (Statx(CurrentFolder, path, followLinks ? 0 : NoFollowLinks, TypeAndInode, ref MemoryMarshal.GetReference(status)) != 0)
            {
                return null;
            }
            return new Status(BitConverter.ToUInt16(status[ModeOffset..]), BitConverter.ToUInt64(status[InodeOffset..]),
                BitConverter.ToUInt32(status[DeviceMajorOffset..]), BitConverter.ToUInt32(status[DeviceMinorOffset..]));
        }
    }

    private const int MaximumLinkHops = 40;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int InodeOffset = 32;
    private const int DeviceMajorOffset = 136;
    private const int DeviceMinorOffset = 140;
    private const int CurrentFolder = -100;
    private const int NoFollowLinks = 0x100;
    private const uint TypeAndInode = 0x1 | 0x100;
    private const int FileTypeMask = 0xF000;
    private const int FifoType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int DirectoryType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int RegularType = 0x8000;
    private const int LinkType = 0xA000;
    private const int SocketType = 0xC000;

    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Truncate = 0x200;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int NoFollow = 0x20000;
    private const int CloseOnExec = 0x80000;
    private const int AccessDenied = 13;
    private const int NoDevice = 6;
    private const int IsFolder = 21;
    private const int SymbolicLinkLoop = 40;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true)]
    private static extern IntPtr NativeRealPath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void Free(IntPtr memory);
}
