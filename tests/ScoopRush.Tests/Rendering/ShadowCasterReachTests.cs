using System.Numerics;
using ScoopRush.Drawing;
using ScoopRush.Engine;

namespace ScoopRush.Tests.Rendering;

/// <summary>A draw is handed a shadow caster only when the caster's soft shadow can fall on its bounds.</summary>
public sealed class ShadowCasterReachTests
{
    private static readonly Bounds Slab = new(new Vector3(0f, -0.5f, 0f), new Vector3(5f, 0.5f, 5f));

    [Theory]
    [InlineData(0f, 2f, 0f, 0f, true)]     // right above, sun overhead
    [InlineData(5.4f, 1f, 0f, 0f, true)]   // past the edge, its soft fringe still on it
    [InlineData(20f, 2f, 0f, 0f, false)]   // far beside
    [InlineData(0f, -5f, 0f, 0f, false)]   // below: its shadow falls away from the slab
    [InlineData(7f, 1f, 0f, 1f, true)]     // beside, a low sun from that side throws it onto the slab
    [InlineData(7f, 1f, 0f, -1f, false)]   // the same, the sun behind it throws it away
    public void Caster_IsKeptOnlyWithinReach(float x, float y, float z, float sunFromX, bool kept)
    {
        var toLight = Vector3.Normalize(new Vector3(sunFromX, 1f, 0f));

        Assert.Equal(kept, ShadowCasters.CanReach(new Vector4(x, y, z, 0.5f), Slab, toLight));
    }

    [Theory]
    [InlineData(-8f, true)]   // over the left part
    [InlineData(8f, true)]    // over the right part
    [InlineData(0f, false)]   // over the gap: inside the merged mesh's box, out of reach of both parts
    public void MergedMesh_TakesOnlyCastersThatReachOneOfItsParts(float x, bool kept)
    {
        Bounds[] parts = [new(new Vector3(-8f, -0.5f, 0f), new Vector3(2f, 0.5f, 2f)), new(new Vector3(8f, -0.5f, 0f), new Vector3(2f, 0.5f, 2f))];
        // Placed 10 along z: the parts go with the mesh.
        var model = Matrix4x4.CreateTranslation(0f, 0f, 10f);
        var caster = new Vector4(x, 1.5f, 10f, 0.5f);

        Assert.True(ShadowCasters.CanReach(caster, Bounds.Transform(parts[0].Encapsulate(parts[1]), model), Vector3.UnitY));
        Assert.Equal(kept, ShadowCasters.CanReachAny(caster, parts, model, Vector3.UnitY));
    }

    [Fact]
    public void LeftOutCaster_ShadesNoPointOfTheBox()
    {
        var random = new Random(5);
        var leftOut = 0;
        for (var trial = 0; trial < 400; trial++)
        {
            var box = new Bounds(Point(random, 6f), new Vector3(Next(random, 0.2f, 3f), Next(random, 0.2f, 3f), Next(random, 0.2f, 3f)));
            var caster = new Vector4(Point(random, 8f), Next(random, 0.1f, 1.5f));
            var toLight = Vector3.Normalize(new Vector3(Next(random, -1f, 1f), Next(random, 0.3f, 1f), Next(random, -1f, 1f)));
            if (ShadowCasters.CanReach(caster, box, toLight))
            {
                continue;
            }
            leftOut++;
            for (var sample = 0; sample < 200; sample++)
            {
                var p = box.Center + box.Extents * new Vector3(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f));
                Assert.False(Shades(caster, p, toLight), $"caster {caster} shades {p} in {box}");
            }
        }
        Assert.InRange(leftOut, 50, 390);
    }

    /// <summary>Whether the lit shader would darken p: inside the soft edge of the caster's shadow, on the far side from the light.</summary>
    private static bool Shades(Vector4 caster, Vector3 p, Vector3 toLight)
    {
        var v = new Vector3(caster.X, caster.Y, caster.Z) - p;
        var along = Vector3.Dot(v, toLight);
        var off = (v - toLight * along).Length();
        return along > 0f && off < caster.W * (0.55f + 0.35f + along * 0.12f);
    }

    private static Vector3 Point(Random random, float range) =>
        new(Next(random, -range, range), Next(random, -range, range), Next(random, -range, range));

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
