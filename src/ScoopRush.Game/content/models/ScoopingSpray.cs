using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Little ice-cream crumbs thrown up while the scoop carves; loops from Play to Stop. The crumbs fly in
/// a cone around the object's up axis, so lean the object back to spray them behind the scoop.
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
            e.RateOverTime = 14f;
            e.MaxParticles = 24;
            e.Shape = EmitterShape.Cone;
            e.ConeAngle = 35f;
            e.Radius = 0.3f;
            e.StartSpeed = new ValueRange(1.5f, 3.2f);
            e.StartLifetime = new ValueRange(0.35f, 0.6f);
            e.StartSize = new ValueRange(0.1f, 0.2f);
            e.EndSizeFactor = 0.5f;
            e.GravityModifier = 1f;
        }, fadeTo: 0f);
    }
}
