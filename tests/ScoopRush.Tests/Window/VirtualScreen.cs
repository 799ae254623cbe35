using System.Diagnostics;
using System.Globalization;

namespace ScoopRush.Tests.Window;

/// <summary>
/// An X server of its own at a given screen size (Xvfb, on a display number it picks), for a window test
/// about where the program's window goes; the program and xdotool are pointed at it by its display name.
/// Given a dpi, it says its monitor is scaled as a desktop does (Xft.dpi: 144 for 150 %, 192 for 200 %).
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    /// <summary>The tool that sets the screen's dpi.</summary>
    public const string DpiTool = "xrdb";

    private readonly Process _server;

    public VirtualScreen(int width, int height, int? dpi = null)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd 1: the server picks a free display number and writes it on standard output once it is ready.
        // -noreset keeps the dpi setting when its client has gone (the server would otherwise start afresh).
        var arguments = new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24" };
        foreach (var argument in dpi is null ? arguments : [.. arguments, "-noreset"])
        {
            start.ArgumentList.Add(argument);
        }
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not start");
        Display = ":" + number.Trim();
        if (dpi is { } value)
        {
            SetDpi(value);
        }
    }

    public string Display { get; }

    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Display, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };

    /// <summary>The shown window of that title (inside, desktop pixels), once it has stood still at a place for a moment; null if none shows.</summary>
    public (int X, int Y, int Width, int Height)? SettledWindow(string title)
    {
        var id = Xdotool.On(Display, "search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (id is null)
        {
            return null;
        }
        // The window shows at its first size and is then sized and moved: wait until it keeps still.
        (int, int, int, int)? last = null;
        for (var i = 0; i < 100; i++)
        {
            Thread.Sleep(100);
            var now = Geometry(id);
            if (now == last)
            {
                return now;
            }
            last = now;
        }
        return last;
    }

    /// <summary>Moves and sizes the window of that title as a player dragging it would.</summary>
    public void Place(string title, int x, int y, int width, int height)
    {
        var id = Xdotool.On(Display, "search", "--onlyvisible", "--name", "^" + title + "$").Trim();
        Xdotool.On(Display, "windowsize", id, Text(width), Text(height));
        Xdotool.On(Display, "windowmove", id, Text(x), Text(y));
    }

    /// <summary>Puts the pointer at (x, y) inside the window of that title, in desktop pixels.</summary>
    public void MovePointer(string title, int x, int y)
    {
        var id = Xdotool.On(Display, "search", "--onlyvisible", "--name", "^" + title + "$").Trim();
        Xdotool.On(Display, "mousemove", "--window", id, Text(x), Text(y));
    }

    private (int, int, int, int) Geometry(string id)
    {
        var values = Xdotool.On(Display, "getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private void SetDpi(int dpi)
    {
        var start = new ProcessStartInfo(DpiTool, ["-display", Display, "-merge"]) { RedirectStandardInput = true, RedirectStandardError = true };
        using var merge = Process.Start(start)!;
        merge.StandardInput.WriteLine("Xft.dpi: " + Text(dpi));
        merge.StandardInput.Close();
        var errors = merge.StandardError.ReadToEnd();
        merge.WaitForExit();
        Assert.True(merge.ExitCode == 0, $"{DpiTool} could not set the dpi: {errors}");
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
