using System.Diagnostics;
using System.Globalization;
using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>
/// In development mode, logs once how long after the process started the first frame was presented,
/// so that start-up time can be watched (the first-frame benchmark reads this line).
/// </summary>
internal sealed class FirstFrameLog(Log log, bool enabled)
{
    public const string Message = "first frame presented";

    private bool _logged = !enabled;

    /// <summary>Called after every presented frame; acts on the first only.</summary>
    public void AfterFrame()
    {
        if (_logged)
        {
            return;
        }
        _logged = true;
        using var process = Process.GetCurrentProcess();
        var milliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"{Message} {milliseconds:F0} ms after start"));
    }
}
