using System.Diagnostics;
using ScoopRush.Host;

namespace ScoopRush.Drawing;

/// <summary>Finds a sans-serif TTF on the system: fc-match on Linux, the usual font folders elsewhere.</summary>
internal static class FontLocator
{
    /// <summary>How long fc-match may take; past it the built-in font is used.</summary>
    private static readonly TimeSpan LookupTime = TimeSpan.FromSeconds(2);

    /// <summary>The longest file path fc-match may answer (PATH_MAX).</summary>
    private const int MaximumPathLength = 4096;

    /// <summary>The bold and the regular font, looked up side by side; meant to run while the window opens.</summary>
    public static FontFiles Find()
    {
        var regular = Task.Run(() => Find(bold: false));
        return new FontFiles(Find(bold: true), regular.Result);
    }

    /// <summary>The path of a bold (or regular) sans font, or null when none is found.</summary>
    public static string? Find(bool bold)
    {
        if (OperatingSystem.IsLinux() && FromFontConfig(bold ? "sans:bold" : "sans") is { } matched)
        {
            return matched;
        }
        return Candidates(bold).FirstOrDefault(File.Exists);
    }

    private static string? FromFontConfig(string pattern)
    {
        var path = BoundedCommand.Output(new ProcessStartInfo("fc-match", ["--format=%{file}", pattern]), LookupTime, MaximumPathLength)?.Trim();
        var loadable = path is not null
            && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
        return loadable && File.Exists(path) ? path : null;
    }

    private static IEnumerable<string> Candidates(bool bold)
    {
        var windows = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
        return bold
            ?
            [
                Path.Combine(windows, "segoeuib.ttf"), Path.Combine(windows, "arialbd.ttf"),
                "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf",
                "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            ]
            :
            [
                Path.Combine(windows, "segoeui.ttf"), Path.Combine(windows, "arial.ttf"),
                "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf",
                "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            ];
    }
}

/// <summary>The font files found: bold, regular; null where none was.</summary>
internal readonly record struct FontFiles(string? Bold, string? Regular);
