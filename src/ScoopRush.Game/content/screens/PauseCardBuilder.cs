using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The pause card over the whole canvas: a dimming backdrop and a card with a caption, Resume, a row of the
/// sound, music and vibration switches with their names, and Quit. Its content waits below the screen, inactive.
/// </summary>
internal static class PauseCardBuilder
{
    private static readonly Vector2 WideButton = new(560f, 150f);
    private static readonly Vector2 Badge = new(170f, 170f);
    private static readonly string[] ToggleNames = ["SOUND", "MUSIC", "VIBRATION"];

    public static PauseCard Build(CanvasParts parts, Transform root, UIButton pauseButton)
    {
        // The card's behaviour sits on a holder that stays active, so it sees the pause come.
        var holder = parts.Filled(root, "PauseCard", Vector2.Zero);
        var content = parts.Filled(holder.Transform, "PauseContent", Vector2.Zero);
        var pause = new PauseCard { content = content, pauseButton = pauseButton };
        pause.backdrop = parts.Background(content.Transform, "PauseBackdrop", Palette.Ink.WithAlpha(0f));
        var card = parts.Image(content.Transform, "Card", Palette.White, CanvasParts.Centre, Vector2.Zero, new Vector2(820f, 1100f), cornerRadius: 70f);
        pause.card = card.SceneObject.GetComponent<LayoutRect>();
        parts.Text(card.Transform, "PausedText", "PAUSED", 110f, Palette.Ink, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(700f, 150f)).Shadow = false;
        pause.resumeButton = CaptionedButton(parts, card.Transform, "ResumeButton", "RESUME", Palette.Leaf, new Vector2(0.5f, 0.66f));
        pause.toggleButtons = new UIButton?[ToggleNames.Length];
        pause.toggleImages = new UIImage?[ToggleNames.Length];
        for (var i = 0; i < ToggleNames.Length; i++)
        {
            var x = (i - 1) * 230f;
            var image = parts.Image(card.Transform, ToggleNames[i] + "Toggle", Palette.White, new Vector2(0.5f, 0.42f), new Vector2(x, 0f), Badge);
            image.PreserveAspect = true;
            pause.toggleImages[i] = image;
            pause.toggleButtons[i] = image.SceneObject.AddComponent<UIButton>();
            parts.Text(card.Transform, ToggleNames[i] + "Name", ToggleNames[i], 40f, Palette.Ink, new Vector2(0.5f, 0.42f), new Vector2(x, -120f), new Vector2(230f, 60f))
                .Shadow = false;
        }
        // Under the vibration switch's name, while no pad is there to rumble.
        pause.padNote = parts.Text(card.Transform, "PadNote", "NEEDS A PAD", 30f, Palette.Ink, new Vector2(0.5f, 0.42f), new Vector2(230f, -165f), new Vector2(230f, 44f));
        pause.padNote.Shadow = false;
        pause.quitButton = CaptionedButton(parts, card.Transform, "QuitButton", "QUIT", Palette.Berry, new Vector2(0.5f, 0.14f));
        content.SetActive(false);
        return holder.AddComponent(pause);
    }

    private static UIButton CaptionedButton(CanvasParts parts, Transform parent, string name, string caption, Color color, Vector2 anchor)
    {
        var image = parts.Image(parent, name, color, anchor, Vector2.Zero, WideButton, cornerRadius: WideButton.Y / 2f);
        parts.Text(image.Transform, "Caption", caption, 76f, Palette.White, CanvasParts.Centre, Vector2.Zero, WideButton);
        return image.SceneObject.AddComponent<UIButton>();
    }
}
