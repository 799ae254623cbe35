using System.Runtime.InteropServices;

namespace ScoopRush.Host;

/// <summary>
/// The Windows build is a GUI program, so no console window opens beside the game; started from a console,
/// it writes there (the usage, the version, an error line) by attaching to that console.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = uint.MaxValue;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            // Fails when there is no console to attach to (started from the desktop): then nothing is shown, as wanted.
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
