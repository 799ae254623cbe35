using ScoopRush.Game;

namespace ScoopRush.Editor;

/// <summary>How an editor window runs: its frame limit and screenshot, and how its play-tests are set up.</summary>
internal sealed record EditorSettings
{
    /// <summary>Stop after this many frames; none: until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame, with <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A fixed frame time instead of the measured one.</summary>
    public float? FrameTime { get; init; }

    /// <summary>The seed play-tests start from, as a normal run's.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The layout slot the edited file plays in (0 for even levels, 1 for odd ones).</summary>
    public int Slot { get; init; } = 1;

    /// <summary>The two layouts a play-test plays, given the edited one.</summary>
    public Func<LevelLayout, IReadOnlyList<LevelLayout>> PlayLayouts { get; init; } = layout => [layout, layout];
}
