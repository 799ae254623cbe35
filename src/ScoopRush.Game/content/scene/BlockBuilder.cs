/*
 * Turns a layout's block and obstacle placements into scene objects under the layout's transform.
 * Build walks both lists; Block and Obstacle each have a model built, then set name, tag, layer
 * and position on its root and add the collider and behaviours that work with it. Roots sit at y
 * 0, so each collider's centre is raised by half its height to stand on the layout's base plane.
 */
using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Numbered blocks (tag "ObstacleBox") and plain obstacles (tag "Obstacle") of a layout.</summary>
internal sealed class BlockBuilder(SceneBuilder scene, ContentAssets assets)
{
    public const float BlockHeight = 3f;
    public const float BlockDepth = 0.9f;

    public void Build(Transform layout, LevelLayout data)
    {
        foreach (var block in data.Blocks)
        {
            Block(layout, block);
        }
        foreach (var obstacle in data.Obstacles)
        {
            Obstacle(layout, obstacle);
        }
    }

    public void Block(Transform layout, BlockPlacement placement)
    {
        // The 0.06 taken off the width leaves a gap between blocks placed edge to edge: a width of
        // 2 gives 1.94, in model and collider alike.
        var size = new Vector3(placement.Width - 0.06f, BlockHeight, BlockDepth);
        var look = BlockModel.Build(scene, assets, layout, size, placement.Num);
        var block = look.Root;
        block.Name = $"Block {placement.Num}";
        block.Tag = ScoopController.ObstacleBoxTag;
        block.Layer = GameLayers.Props;
        block.Transform.LocalPosition = new Vector3(placement.X, 0f, placement.Z);
        block.AddComponent(new BoxCollider { Center = new Vector3(0f, BlockHeight / 2f, 0f), Size = size });
        var box = block.AddComponent(new ObstacleBox
        {
            num = placement.Num,
            textMesh = look.Label,
            easyMat = look.Easy,
            possibleMat = look.Possible,
            impossibleMat = look.Impossible,
        });
        // Parented to the layout rather than the block, so it is handed the block's local
        // position; that must therefore be set before this call.
        var minusOne = BlockModel.MinusOne(scene, layout, block.Transform.LocalPosition, size);
        block.AddComponent(new BlockHitFeedback { block = box, labels = look.Squashed, minusOne = minusOne });
    }

    public void Obstacle(Transform layout, ObstaclePlacement placement)
    {
        // Any look outside these three throws, so a new one needs its case here before a layout
        // can use it.
        var obstacle = placement.Look switch
        {
            ObstacleLook.Candy => CandyModel.Build(scene, assets, layout).Root,
            ObstacleLook.Lollipop => LollipopModel.Build(scene, assets, layout).Root,
            ObstacleLook.Donut => DonutModel.Build(scene, assets, layout).Root,
            _ => throw new ArgumentOutOfRangeException(nameof(placement), placement.Look, "no model for this look"),
        };
        obstacle.Name = $"Obstacle {LayoutRules.Word(placement.Look)}";
        obstacle.Tag = ScoopController.ObstacleTag;
        obstacle.Layer = GameLayers.Props;
        obstacle.Transform.LocalPosition = new Vector3(placement.X, 0f, placement.Z);
        var trigger = obstacle.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.6f, 0f), Size = new Vector3(0.9f, 1.2f, 0.9f) });
        // Its own see-through white, so one obstacle's flash fades on its own; kept across reloads like the rest.
        var flash = assets.Material(string.Create(CultureInfo.InvariantCulture, $"knock flash {placement.X},{placement.Z}"), Palette.White.WithAlpha(0f), 0f);
        flash.Unlit = true;
        var glow = assets.Shape(scene, obstacle.Transform, "Knock flash", assets.Sphere, flash, new Vector3(0f, 0.6f, 0f), new Vector3(1.3f));
        obstacle.AddComponent(new KnockFlash { trigger = trigger, glow = glow.GetComponent<MeshRenderer>() });
        obstacle.AddComponent(new KnockWobble { trigger = trigger });
    }
}
