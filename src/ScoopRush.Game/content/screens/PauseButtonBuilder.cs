using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The small pause button at the top-right corner of the in-game panel, under the coin counter: a dark round
/// badge with two bars.
/// It is for the pointer only; the keyboard and pad pause with their own buttons, so the focus skips it.
/// </summary>
internal static class PauseButtonBuilder
{
    private const float Size = 100f;

    public static UIButton Build(CanvasParts parts, Transform inGamePanel)
    {
        var badge = parts.Image(inGamePanel, "PauseButton", Palette.Ink.WithAlpha(0.35f), Vector2.One,
            new Vector2(-40f - Size / 2f, -190f), new Vector2(Size, Size), cornerRadius: Size / 2f);
        foreach (var x in (ReadOnlySpan<float>)[-13f, 13f])
        {
            parts.Image(badge.Transform, "Bar", Palette.White, CanvasParts.Centre, new Vector2(x, 0f), new Vector2(13f, 42f), cornerRadius: 5f)
                .IgnorePointerHits = true;
        }
        var button = badge.SceneObject.AddComponent<UIButton>();
        button.Focusable = false;
        return button;
    }
}
