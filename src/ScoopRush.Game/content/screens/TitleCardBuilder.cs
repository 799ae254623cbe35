using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The title card over the whole canvas, drawn over everything: a backdrop, the game's name, the pulsing
/// prompt and the keys that start.
/// </summary>
internal static class TitleCardBuilder
{
    public static TitleCard Build(CanvasParts parts, Transform root)
    {
        // The behaviour sits on a holder that stays active, so it sees the level arrive.
        var holder = parts.Filled(root, "TitleCard", Vector2.Zero);
        var content = parts.Filled(holder.Transform, "TitleContent", Vector2.Zero);
        var card = new TitleCard { content = content };
        card.backdrop = parts.Background(content.Transform, "TitleBackdrop", Palette.Ink);
        // A white card above the steering hint, so the name and the prompt read over any scene.
        var plate = parts.Image(content.Transform, "TitlePlate", Palette.White, new Vector2(0.5f, 0.69f), Vector2.Zero, new Vector2(920f, 560f), cornerRadius: 70f);
        plate.IgnorePointerHits = true;
        Caption(parts.Text(plate.Transform, "TitleName", "SCOOP RUSH", 130f, Palette.Berry, new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(880f, 200f)));
        card.prompt = Caption(parts.Text(plate.Transform, "TitlePrompt", "TAP TO PLAY", 100f, Palette.Ink, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(880f, 140f)));
        Caption(parts.Text(plate.Transform, "TitleKeys", "OR PRESS SPACE, ENTER OR THE PAD'S A", 40f, Palette.Ink, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(880f, 60f)));
        return holder.AddComponent(card);
    }

    // Dark letters on the white card need no outline.
    private static UIText Caption(UIText text)
    {
        text.Shadow = false;
        return text;
    }
}
