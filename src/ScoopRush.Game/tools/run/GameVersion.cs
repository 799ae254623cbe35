using System.Reflection;

namespace ScoopRush.Game;

/// <summary>The release version the build was stamped with (the Version property of Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>The version as written there, such as 1.2.0, without the source revision the build appends.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var revision = stamped.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? stamped : stamped[..revision];
    }
}
