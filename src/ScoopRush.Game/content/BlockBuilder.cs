/*
 * Turns a level's layout data into scene objects under the layout's transform. Build walks the
 * blocks and then the obstacles, and each placement becomes a root on the floor (y = 0) carrying
 * the tag, layer and collider, with its visible shape as a child. Materials come from the shared
 * assets by name, so placements with the same look share one.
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

    /// <summary>
    /// The layer is set before the body is made, because Shape copies the parent's layer at that
    /// moment.
    /// </summary>
    private void Block(Transform layout, BlockPlacement placement)
    {
        var easy = assets.Material("block easy", Palette.Easy, 0.35f);
        var possible = assets.Material("block possible", Palette.Possible, 0.35f);
        var impossible = assets.Material("block impossible", Palette.Impossible, 0.35f);
        var block = scene.Create($"Block {placement.Num}", layout);
        block.Tag = ScoopController.ObstacleBoxTag;
        block.Layer = GameLayers.Props;
        block.Transform.LocalPosition = new Vector3(placement.X, 0f, placement.Z);
        // The 0.06 taken off the width leaves a gap between neighbours: blocks 2 wide with centres
        // 2 apart are drawn and collide as 1.94 wide.
        var size = new Vector3(placement.Width - 0.06f, BlockHeight, BlockDepth);
        block.AddComponent(new BoxCollider { Center = new Vector3(0f, BlockHeight / 2f, 0f), Size = size });
        // The starting look follows the number: 1 and 2 are easy, 3 and 4 possible, 5 and up
        // impossible.
        var look = placement.Num <= 2 ? easy : placement.Num <= 4 ? possible : impossible;
        // The body is a scaled child so the block's own scale stays 1: its punch and shrink act from the floor.
        assets.Shape(scene, block.Transform, "Body", assets.RoundedCube, look, new Vector3(0f, BlockHeight / 2f, 0f), size, castShadows: true);
        var label = scene.Create("Number", block.Transform);
        // At z = -0.47 the number floats 0.02 in front of the face at -0.45, so the two surfaces
        // don't coincide.
        label.Transform.LocalPosition = new Vector3(0f, BlockHeight * 0.55f, -BlockDepth / 2f - 0.02f);
        var text = label.AddComponent(new TextLabel3D { Text = placement.Num.ToString(CultureInfo.InvariantCulture), Size = 1.1f, Color = Palette.White });
        block.AddComponent(new ObstacleBox { num = placement.Num, textMesh = text, easyMat = easy, possibleMat = possible, impossibleMat = impossible });
    }

    private void Obstacle(Transform layout, ObstaclePlacement placement)
    {
        var obstacle = scene.Create($"Obstacle {placement.Look}", layout);
        obstacle.Tag = ScoopController.ObstacleTag;
        obstacle.Layer = GameLayers.Props;
        obstacle.Transform.LocalPosition = new Vector3(placement.X, 0f, placement.Z);
        obstacle.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.6f, 0f), Size = new Vector3(0.9f, 1.2f, 0.9f) });
        // An unlisted look gets the last colour, yet still its own material, since the material's
        // name includes the look.
        var color = placement.Look switch
        {
            "candy" => Palette.RailStripe,
            "lollipop" => Palette.Clothes[4],
            _ => Palette.Clothes[3],
        };
        assets.Shape(scene, obstacle.Transform, "Shape", assets.SmoothSphere, assets.Material("obstacle " + placement.Look, color, 0.6f),
            new Vector3(0f, 0.6f, 0f), new Vector3(0.95f, 1.1f, 0.95f), castShadows: true);
    }
}
