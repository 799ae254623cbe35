using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A spray of cream thrown up while the scoop carves, soft blobs and little crumbs; loops from Play to Stop.
/// The spray flies in a cone around the object's up axis, so lean the object back to throw it behind the scoop.
/// </summary>
public static class ScoopingSpray
{
    public static ParticleEmitter Build(SceneObject target, Color crumbs)
    {
        ReadOnlySpan<Color> shades = [crumbs, Palette.Shade(crumbs, 0.85f), Palette.White];
        return EffectEmitters.Colourful(target, shades, e =>
        {
            e.PlayOnAwake = false;
            e.Loop = true;
            e.Duration = 1f;
            e.RateOverTime = 26f;
            e.MaxParticles = 36;
            e.Shape = EmitterShape.Cone;
            e.ConeAngle = 40f;
            e.Radius = 0.35f;
            e.StartSpeed = new ValueRange(1.5f, 3.6f);
            e.StartLifetime = new ValueRange(0.35f, 0.65f);
            e.StartSize = new ValueRange(0.1f, 0.28f);
            e.EndSizeFactor = 0.4f;
            e.GravityModifier = 1f;
        }, fadeTo: 0f);
    }
}
