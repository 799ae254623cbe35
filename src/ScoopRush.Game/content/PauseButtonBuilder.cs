using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The small pause button at the top-left corner of the in-game panel: a dark round badge with two bars.
/// It is for the pointer only; the keyboard and pad pause with their own buttons, so the focus skips it.
/// </summary>
internal static class PauseButtonBuilder
{
    private const float Size = 110f;

    public static UIButton Build(CanvasParts parts, Transform inGamePanel)
    {
        var badge = parts.Image(inGamePanel, "PauseButton", Palette.Ink.WithAlpha(0.35f), new Vector2(0f, 1f),
            new Vector2(40f + Size / 2f, -100f), new Vector2(Size, Size), cornerRadius: Size / 2f);
        foreach (var x in (ReadOnlySpan<float>)[-14f, 14f])
        {
            parts.Image(badge.Transform, "Bar", Palette.White, CanvasParts.Centre, new Vector2(x, 0f), new Vector2(14f, 46f), cornerRadius: 5f)
                .IgnorePointerHits = true;
        }
        var button = badge.SceneObject.AddComponent<UIButton>();
        button.Focusable = false;
        return button;
    }
}
