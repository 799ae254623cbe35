using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ScoopRush.Engine;

/// <summary>
/// Holds the data folder for one running game: an operating-system lock, which the system drops when the
/// process ends however it ends, so a killed game never blocks the next start, while a second copy on the
/// same folder finds it taken. On Unix the folder itself is locked, which cannot be deleted from under a
/// running copy as a file in it can; <see cref="FileName"/> is then only opened, never through a link, to
/// tell that the folder takes files. On Windows the file is locked, which an open handle keeps from deletion.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "ScoopRush.lock";

    private readonly IDisposable _held;

    private DataFolderLock(IDisposable held) => _held = held;

    /// <summary>
    /// Makes the folder if missing and takes its lock. Null with inUse when another process holds it;
    /// null with the reason in problem when the folder cannot be written at all (a file, a read-only disk,
    /// a lock file that is not a regular file).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        inUse = false;
        problem = null;
        var lockPath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (OperatingSystem.IsWindows())
            {
                // FileShare.None takes a sharing lock.
                return new DataFolderLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            var held = LockFolder(folder, out inUse);
            try
            {
                if (held is null)
                {
                    return null;
                }
                RegularFile.OpenToWrite(lockPath, append: true).Dispose();
                var taken = new DataFolderLock(held);
                held = null;
                return taken;
            }
            finally
            {
                held?.Dispose();
            }
        }
        catch (IOException ex) when (OperatingSystem.IsWindows() && ex.HResult == unchecked((int)0x80070020))
        {
            inUse = true;
            return null;
        }
        catch (IOException) when (RegularFile.NotRegularEntry(lockPath) is { } what)
        {
            problem = $"its lock file '{lockPath}' {what}";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    public void Dispose() => _held.Dispose();

    /// <summary>An exclusive flock on the folder; null with inUse when another process holds it.</summary>
    /// <exception cref="IOException">The folder cannot be opened or locked.</exception>
    private static SafeFileHandle? LockFolder(string folder, out bool inUse)
    {
        inUse = false;
        var handle = new SafeFileHandle(Open(folder, ReadOnlyFolder), ownsHandle: true);
        if (handle.IsInvalid)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        if (Flock(handle, ExclusiveNow) == 0)
        {
            return handle;
        }
        var lockError = Marshal.GetLastPInvokeError();
        handle.Dispose();
        inUse = lockError == (OperatingSystem.IsLinux() ? 11 : 35);
        return inUse ? null : throw new IOException(Marshal.GetPInvokeErrorMessage(lockError));
    }

    private static int ReadOnlyFolder => OperatingSystem.IsLinux() ? 0x10000 | 0x80000 : 0x100000 | 0x1000000;

    private const int ExclusiveNow = 2 | 4;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle descriptor, int operation);
}
