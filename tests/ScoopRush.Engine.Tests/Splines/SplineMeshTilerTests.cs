/*
 * Checks when a SplineMeshTiler rebuilds its mesh and what a build leaves in its builder and its
 * drawn piece. LiveTiler prepares a template object with a spline and a tiler, and returns the
 * tiler of an instantiated clone, which builds when it is enabled. The tests then change nodes
 * through the clone's spline, where a notifying setter or NotifyChanged triggers the next build,
 * and read BuildCount and the buffers.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Splines;

public sealed class SplineMeshTilerTests
{
    private const int MaskLayer = 8;
    private static readonly CrossSection Flat = CrossSection.Strip(0.5f);
    private static readonly Material Icing = new(Color.White, "Icing");

    private static SplineMeshTiler LiveTiler(GameEngine engine, CrossSection section, int samples = 1, params Vector3[] positions)
    {
        var template = new SceneObject("groove");
        var spline = template.AddComponent<Spline>();
        foreach (var position in positions)
        {
            spline.AddNode(position, Vector3.UnitZ);
        }
        // The spline field is left unset, yet the tests read it from the clone, so the tiler has
        // to find the spline on its own object.
        template.AddComponent(new SplineMeshTiler
        {
            crossSection = section,
            samplesPerSegment = samples,
            tileLength = 2f,
            renderLayer = MaskLayer,
            material = Icing,
        });
        return engine.Instantiate(template).GetComponent<SplineMeshTiler>()!;
    }

    private static Vector3[] Line(int count) => [.. Enumerable.Range(0, count).Select(i => new Vector3(0f, 0f, i))];

    [Fact]
    public void Tiler_BuildsOnEnable_AndOncePerNotification()
    {
        using var engine = new GameEngine();
        var tiler = LiveTiler(engine, Flat, positions: Line(3));
        Assert.Equal(1, tiler.BuildCount);

        // Three silent moves must cost nothing until the one notification, which then makes a
        // single build.
        foreach (var node in tiler.spline!.Nodes)
        {
            node.SetPositionSilently(node.Position + Vector3.UnitX);
        }
        Assert.Equal(1, tiler.BuildCount);
        tiler.spline.NotifyChanged();

        Assert.Equal(2, tiler.BuildCount);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), tiler.Builder.Vertices[0]);
    }

    [Fact]
    public void Tiler_DrawsItsMeshOnAChildOnTheTemplatesLayer_AndMarksEachRebuild()
    {
        using var engine = new GameEngine();
        var tiler = LiveTiler(engine, Flat, positions: Line(2));
        var piece = tiler.Piece!;
        var version = tiler.Builder.Mesh.Version;

        tiler.spline!.Nodes[1].Position = new Vector3(0f, 0f, 3f);

        Assert.Same(tiler.Transform, piece.Transform.Parent);
        Assert.Equal(MaskLayer, piece.SceneObject.Layer);
        Assert.Same(Icing, piece.SharedMaterial);
        // Still the same Mesh object after the rebuild; the changed version is what marks its new
        // contents.
        Assert.Same(tiler.Builder.Mesh, piece.Mesh);
        Assert.NotEqual(version, tiler.Builder.Mesh.Version);
        Assert.Equal(3f, tiler.Builder.Mesh.Bounds.Size.Z, 1e-5f);
    }

    [Fact]
    public void Tiler_FollowsTheFullNodeList_WithOneRingPerSample()
    {
        using var engine = new GameEngine();
        var tiler = LiveTiler(engine, CrossSection.Channel(0.5f, 0.3f, 4), samples: 3, positions: Line(2));

        tiler.spline!.AddNode(new Vector3(0f, 0f, 2f), Vector3.UnitZ);
        tiler.spline.NotifyChanged();

        // Two segments of three samples plus the closing ring make 7 rings. The 4-sided channel
        // has 5 points per ring, so there are 35 vertices and 6 * 4 * 6 = 144 indices.
        var rings = 2 * 3 + 1;
        Assert.Equal(rings * 5, tiler.Builder.VertexCount);
        Assert.Equal((rings - 1) * 4 * 6, tiler.Builder.IndexCount);
        Assert.Equal(2f, tiler.Builder.Length, 1e-5f);
    }

    [Fact]
    public void Tiler_WithFewerThanTwoNodes_BuildsNothing()
    {
        using var engine = new GameEngine();
        var tiler = LiveTiler(engine, Flat, positions: [Vector3.Zero]);

        Assert.Equal(0, tiler.Builder.VertexCount);
        Assert.Equal(0, tiler.Builder.IndexCount);
    }

    [Fact]
    public void Tiler_DisabledMissesChanges_AndCatchesUpWhenEnabled()
    {
        using var engine = new GameEngine();
        var tiler = LiveTiler(engine, Flat, positions: Line(2));
        tiler.Enabled = false;

        // This setter notifies, but a disabled tiler does not react; the build on enable picks up
        // the new position.
        tiler.spline!.Nodes[1].Position = new Vector3(0f, 0f, 4f);
        Assert.Equal(1, tiler.BuildCount);
        tiler.Enabled = true;

        Assert.Equal(2, tiler.BuildCount);
        Assert.Equal(4f, tiler.Builder.Length, 1e-5f);
    }

    [Fact]
    public void Rebuild_WithUnchangedCounts_ReusesItsBuffers()
    {
        using var engine = new GameEngine();
        var tiler = LiveTiler(engine, CrossSection.Channel(0.5f, 0.3f, 6), positions: Line(100));
        var last = tiler.spline!.Nodes[^1];
        // One rebuild before measuring keeps first-use allocations out of the figure. Each move
        // also has to change the value, because a setter given an equal position notifies nobody.
        last.Position += Vector3.UnitX;

        var allocated = Allocations.Fewest(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                last.Position += Vector3.UnitX;
            }
        });

        Assert.Equal(0, allocated);
    }
}
