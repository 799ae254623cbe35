/*
 * Checks who may take a data folder's lock, and how a lock path that is no regular file is
 * refused. TryTake returns null on failure and tells the two causes apart: inUse when another
 * holder has the lock, or a one-line problem when the path itself is unfit. Each test has its own
 * temporary folder.
 */
namespace ScoopRush.Engine.Tests.Core;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string LockPath => _folder.File(DataFolderLock.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLock_HoldsOffASecondTaker_EvenWithItsFileDeleted_AndIsFreeOnceLetGo()
    {
        var first = TryTake(out var inUse, out var problem);
        Assert.NotNull(first);
        // On Unix a deleted file lives on for its open handle while its name is free, so a second
        // taker could create and lock a new file. The lock must hold even then.
        File.Delete(LockPath);

        Assert.Null(TryTake(out inUse, out problem));
        Assert.True(inUse);
        first.Dispose();
        using var next = TryTake(out inUse, out problem);
        Assert.NotNull(next);
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("the settings")]
    [InlineData("a missing file")]
    [InlineData("/etc/passwd")]
    public void ALockFileThatIsALink_IsRefusedInOneLine_NeverFollowed_AndNeverTakenForAnotherCopy(string target)
    {
        var settings = _folder.File(StoredSettings.FileName);
        File.WriteAllText(settings, "{\"currentLevel\": 9}");
        // Opening for creation through a dangling link would create its target, so the file must
        // still be missing afterwards.
        var missing = _folder.File("missing");
        // Read only for its own row; in the others the final comparison is null with null.
        var passwd = target == "/etc/passwd" ? File.ReadAllText(target) : null;
        File.CreateSymbolicLink(LockPath, target switch { "the settings" => settings, "a missing file" => missing, _ => target });

        using var taken = TryTake(out var inUse, out var problem);

        Assert.Null(taken);
        Assert.False(inUse);
        Assert.Equal($"its lock file '{LockPath}' is a symbolic link, not a regular file", problem);
        Assert.Equal("{\"currentLevel\": 9}", File.ReadAllText(settings));
        Assert.False(File.Exists(missing));
        Assert.Equal(passwd, target == "/etc/passwd" ? File.ReadAllText(target) : null);
    }

    [Theory]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("fifo", "is a FIFO, not a regular file")]
    public void ALockFileThatIsNoRegularFile_IsRefusedInOneLine_SayingWhatItIs(string kind, string what)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(LockPath);
        }
        else
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", LockPath);
            // The FIFO must exist before the lock is tried, or TryTake would find the path empty.
            mkfifo.WaitForExit();
        }

        using var taken = TryTake(out var inUse, out var problem);

        Assert.Null(taken);
        Assert.False(inUse);
        Assert.Equal($"its lock file '{LockPath}' {what}", problem);
    }

    private DataFolderLock? TryTake(out bool inUse, out string? problem) => DataFolderLock.TryTake(_folder.Path, out inUse, out problem);
}
