/*
 * Builds each model of the game in a small world and checks its size, its facing and the pieces
 * that other code depends on. The builder callback runs while the ModelWorld is being constructed,
 * so the variables it fills can be read straight afterwards. Frames are then run only where a
 * check needs the engine to have stepped, such as for physics or for labels that follow one
 * another.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

public sealed class ModelTests
{
    /// <summary>
    /// Brings the differing Build methods to one signature, so that the size test can pick a model
    /// by name. The extra arguments fixed here, such as the block's 1.4 by 3 size, decide the
    /// numbers expected in that test.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneBuilder, ContentAssets, Transform, SceneObject>> Models = new()
    {
        ["scoop"] = (s, a, p) => ScoopModel.Build(s, a, p).Root,
        ["kid"] = (s, a, p) => KidModel.Build(s, a, p, 3).Root,
        ["spoon"] = (s, a, p) => SpoonModel.Build(s, a, p, 1.8f).Root,
        ["block"] = (s, a, p) => BlockModel.Build(s, a, p, new Vector3(1.4f, 3f, 0.9f), 3).Root,
        ["candy"] = (s, a, p) => CandyModel.Build(s, a, p).Root,
        ["lollipop"] = (s, a, p) => LollipopModel.Build(s, a, p).Root,
        ["donut"] = (s, a, p) => DonutModel.Build(s, a, p).Root,
        ["arch"] = (s, a, p) => FinishArchModel.Build(s, a, p, 4.2f).Root,
    };

    /// <summary>
    /// After the name come the least and greatest width in x, then the heights of the lowest and
    /// highest points. The heights are compared within 0.06 and 0.1.
    /// </summary>
    [Theory]
    [InlineData("scoop", 0.95f, 1.1f, -0.55f, 0.45f)]
    [InlineData("kid", 0.8f, 1.3f, 0f, 1.9f)]
    [InlineData("spoon", 2.2f, 2.6f, -0.2f, 0.16f)]
    [InlineData("block", 1.4f, 1.4f, 0f, 3f)]
    [InlineData("candy", 0.9f, 1.1f, 0f, 1.2f)]
    [InlineData("lollipop", 0.9f, 1.1f, 0f, 1.2f)]
    [InlineData("donut", 1.0f, 1.25f, 0f, 1.25f)]
    [InlineData("arch", 5f, 6.5f, 0f, 3.8f)]
    public void Model_BuildsLive_WithVisibleRenderersOfItsSize(string name, float minWidth, float maxWidth, float bottom, float top)
    {
        SceneObject? model = null;
        using var world = new ModelWorld((scene, assets, root) => model = Models[name](scene, assets, root));
        world.Runner.Run(2);

        Assert.Empty(world.Log.Errors);
        Assert.NotNull(model!.Engine);
        var bounds = ModelWorld.VisibleBounds(model);
        Assert.InRange(bounds.Size.X, minWidth, maxWidth);
        Assert.Equal(bottom, bounds.Min.Y, 0.06f);
        Assert.Equal(top, bounds.Max.Y, 0.1f);
    }

    [Fact]
    public void Kid_StandsFacingMinusZ_WithTheMouthOnTheFrontOfTheHead()
    {
        KidModel? kid = null;
        using var world = new ModelWorld((scene, assets, root) => kid = KidModel.Build(scene, assets, root, 0));

        var mouth = kid!.Mouth.Position;
        // The child looks towards minus z, so a mouth on the face lies at least 0.8 of the head's
        // radius in front of the centre.
        Assert.True(mouth.Z < -KidModel.HeadRadius * 0.8f, $"mouth at {mouth}");
        Assert.InRange(mouth.Y, 1.2f, KidModel.HeadHeight);
        Assert.False(kid.Animator.Enabled);
    }

    [Fact]
    public void Spoon_HasItsBowlAtMinusLengthAlongThePivot_AndItsRootShrinksItAll()
    {
        SpoonModel? spoon = null;
        using var world = new ModelWorld((scene, assets, root) => spoon = SpoonModel.Build(scene, assets, root, 2f));
        var bowl = spoon!.Pivot.Find("Bowl")!;

        Assert.Equal(-2f, bowl.LocalPosition.X, 0.001f);
        Assert.Equal(0f, bowl.LocalPosition.Z, 0.001f);
        Assert.Same(spoon.Root.Transform, spoon.Pivot.Parent);
        // A quarter turn about y carries the bowl from x = -2 to z = +2, which fixes the direction
        // in which the spoon swings.
        spoon.Pivot.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(2f, bowl.Position.Z, 0.01f);
    }

    [Fact]
    public void ScoopCollider_IsAConvexHalfBallInsideTheBowl_ThatRaysHit()
    {
        ScoopModel? scoop = null;
        MeshCollider? collider = null;
        using var world = new ModelWorld((scene, assets, root) =>
        {
            var model = scene.Create("Model", root);
            // The ray casts below are masked to this layer, so they can hit only what lies on it.
            model.Layer = GameLayers.Scoop;
            scoop = ScoopModel.Build(scene, assets, model.Transform);
            collider = model.AddComponent(new MeshCollider { Convex = true });
            collider.SetMesh(scoop.ColliderVertices, scoop.ColliderTriangles);
        });
        world.Runner.Run(1);

        Assert.NotEmpty(scoop!.ColliderTriangles);
        Assert.Equal(0, scoop.ColliderTriangles.Length % 3);
        var bowl = ModelWorld.VisibleBounds(scoop.Root.Transform.Find("Bowl")!.SceneObject);
        foreach (var vertex in scoop.ColliderVertices)
        {
            // Clamping leaves a point unchanged only if it is already inside the box: with a limit
            // of 0.5, an x of 0.7 becomes 0.5 and no longer matches. The margin of 1e-4 absorbs
            // rounding.
            var inside = Vector3.Clamp(vertex, bowl.Min - new Vector3(1e-4f), bowl.Max + new Vector3(1e-4f)) == vertex;
            Assert.True(inside, $"collision vertex {vertex} is outside the bowl {bowl}");
        }
        var mask = new LayerMask(1 << GameLayers.Scoop);
        Assert.True(world.Engine.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var fromAbove, 10f, mask));
        // The ray from above must stop at y = 0, so the half ball is closed by a flat lid rather
        // than open down to the bottom of the bowl.
        Assert.Equal(0f, fromAbove.Point.Y, 0.02f);
        Assert.True(world.Engine.Physics.Raycast(new Vector3(0f, -3f, 0f), Vector3.UnitY, out var fromBelow, 10f, mask));
        Assert.Equal(-ScoopModel.BowlRadius, fromBelow.Point.Y, 0.02f);
    }

    /// <summary>
    /// The look changes between 2 and 3 and again between 4 and 5, so both sides of each step are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(1, "block easy")]
    [InlineData(2, "block easy")]
    [InlineData(3, "block possible")]
    [InlineData(4, "block possible")]
    [InlineData(5, "block impossible")]
    public void Block_ShowsItsNumberOnFrontAndTop_InTheLookOfItsNumber(int number, string look)
    {
        BlockModel? block = null;
        using var world = new ModelWorld((scene, assets, root) => block = BlockModel.Build(scene, assets, root, new Vector3(1.4f, 3f, 0.9f), number));
        world.Runner.Run(1);

        Assert.Equal(look, block!.Root.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        var labels = new List<TextLabel3D>();
        block.Root.GetComponentsInChildren(labels);
        Assert.Equal(3, labels.Count);
        Assert.All(labels, l => Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), l.Text));
        // The block is 0.9 deep, which puts its front face at z = -0.45; the label must be just in
        // front of it or it would be hidden.
        Assert.True(block.Label.Transform.Position.Z < -0.45f, "the number is on the front face");
        var top = labels.Single(l => l.Name == "Top Number");
        // A label is read from the side opposite its Forward, so the reverse of Forward must point
        // straight up.
        Assert.Equal(Vector3.UnitY, -top.Transform.Forward, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void BlockLabel_ChangedByTheContent_IsFollowedByTheOtherFaces()
    {
        BlockModel? block = null;
        using var world = new ModelWorld((scene, assets, root) => block = BlockModel.Build(scene, assets, root, Vector3.One, 4));
        // The box is given only the main label, so the other two can show the new number only by
        // following that one.
        var box = block!.Root.AddComponent(new ObstacleBox { num = 4, textMesh = block.Label });
        world.Runner.Run(1);

        box.Num = 1;
        world.Runner.Run(1);

        var labels = new List<TextLabel3D>();
        block.Root.GetComponentsInChildren(labels);
        Assert.All(labels, l => Assert.Equal("1", l.Text));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so one constant
        /// serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
