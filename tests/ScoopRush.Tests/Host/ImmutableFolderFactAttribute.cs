using System.Diagnostics;
using System.Runtime.CompilerServices;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Host;

/// <summary>
/// A test that needs a folder which takes no new file though its files stay writable (chattr +i, as root on a
/// file system that has the flag): skipped with the reason where that cannot be made.
/// </summary>
public sealed class ImmutableFolderFactAttribute : FactAttribute
{
    public ImmutableFolderFactAttribute([CallerMemberName] string test = "")
    {
        Skip = ImmutableFolder.CanMake() ? null : "chattr +i is not possible here (needs root and a file system with the flag)";
        DisplayName = WindowSkip.Named(test, Skip);
    }
}

/// <summary>Sets and clears the immutable flag of a folder with chattr(1).</summary>
internal static class ImmutableFolder
{
    public static bool CanMake()
    {
        var probe = Path.Combine(Path.GetTempPath(), "scooprush-chattr-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            if (!Set(probe, true))
            {
                return false;
            }
            Set(probe, false);
            return true;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    /// <summary>Sets (or clears) the flag; false when chattr could not, or is missing.</summary>
    public static bool Set(string folder, bool immutable)
    {
        var start = new ProcessStartInfo("timeout") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["10", "chattr", immutable ? "+i" : "-i", folder])
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var chattr = Process.Start(start)!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
