using System.Numerics;
using ScoopRush.Drawing;

namespace ScoopRush.Tests.Rendering;

/// <summary>
/// Each draw goes through the lit shader built for the fewest caster slots that hold its casters, and the
/// casters reach that shader in the light's frame, where their shadows must fall just as in the world.
/// </summary>
public sealed class LitShaderCasterTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 6)]
    [InlineData(7, 8)]
    [InlineData(9, 12)]
    [InlineData(12, 12)]
    [InlineData(20, 12)]
    public void Draw_TakesTheFewestSlotsThatHoldItsCasters(int casters, int slots) =>
        Assert.Equal(slots, LitShaderSource.CasterSlots(casters));

    [Theory]
    [InlineData(0f, 1f, 0f)]        // the sun overhead
    [InlineData(0.35f, 0.77f, -0.5f)]
    [InlineData(-1f, 0.2f, 0.3f)]   // low, from the side
    public void LightFrame_KeepsEachShadowsDepthDistanceAndFade(float x, float y, float z)
    {
        var toLight = Vector3.Normalize(new Vector3(x, y, z));
        var frame = LightFrame.Of(-toLight);
        var random = new Random(7);
        for (var trial = 0; trial < 200; trial++)
        {
            var caster = new Vector4(Point(random), 0.5f);
            var p = Point(random);
            var (placed, fade) = frame.Caster(caster);
            var q = frame.Place(p);

            var v = new Vector3(caster.X, caster.Y, caster.Z) - p;
            var along = Vector3.Dot(v, toLight);
            Assert.Equal(along, placed.Z - q.Z, 3);
            Assert.Equal((v - toLight * along).Length(), new Vector2(placed.X - q.X, placed.Y - q.Y).Length(), 3);
            // The fade: from 0.55 r out to 0.9 r plus 0.12 r per unit of depth.
            Assert.Equal((0.275f, 0.175f, 0.06f), (placed.W, fade.X, fade.Y));
        }
    }

    private static Vector3 Point(Random random) =>
        new(Next(random), Next(random), Next(random));

    private static float Next(Random random) => -40f + (float)random.NextDouble() * 80f;
}
