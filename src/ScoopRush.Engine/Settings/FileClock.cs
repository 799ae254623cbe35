using System.Diagnostics.CodeAnalysis;

namespace ScoopRush.Engine;

/// <summary>
/// The wall clock, for what files record about when they were written (log and event stamps, file ages, the
/// names of files kept aside); never for the simulated path, which runs on the frame time.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "Files are stamped with the time they were written; nothing simulated reads this.")]
public static class FileClock
{
    public static TimeProvider System => TimeProvider.System;

    public static DateTime UtcNow => DateTime.UtcNow;
}
