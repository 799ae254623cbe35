using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Little ice-cream crumbs thrown up and back while the scoop carves; loops from Play to Stop. The
/// crumbs fly around the object's up axis, which the builder leans back (towards −z).
/// </summary>
public static class ScoopingSpray
{
    public static ParticleEmitter Build(ContentAssets assets, SceneObject target, Color crumbs)
    {
        ArgumentNullException.ThrowIfNull(assets);
        target.Transform.LocalRotation = Rotations.Euler(-40f, 0f, 0f);
        ReadOnlySpan<Color> shades = [crumbs, Palette.Shade(crumbs, 0.92f), Palette.White];
        return EffectEmitters.Colourful(target, shades, e =>
        {
            e.PlayOnAwake = false;
            e.Loop = true;
            e.Duration = 1f;
            e.RateOverTime = 14f;
            e.MaxParticles = 24;
            e.Shape = EmitterShape.Cone;
            e.ConeAngle = 35f;
            e.Radius = 0.3f;
            e.StartSpeed = new ValueRange(1.5f, 3.2f);
            e.StartLifetime = new ValueRange(0.35f, 0.6f);
            e.StartSize = new ValueRange(0.08f, 0.16f);
            e.EndSizeFactor = 0.5f;
            e.GravityModifier = 1f;
        }, fadeTo: 0f);
    }
}
