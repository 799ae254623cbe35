using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A many-coloured effect made of one emitter per colour: the first on the effect's own object, the others
/// on children, so playing the first (with its children) plays them all.
/// </summary>
internal static class EffectEmitters
{
    /// <summary>Adds the emitters; setup configures each one before its colours are set.</summary>
    public static ParticleEmitter Colourful(SceneObject target, ReadOnlySpan<Color> colors, Action<ParticleEmitter> setup, float fadeTo = 0f)
    {
        ParticleEmitter? first = null;
        for (var i = 0; i < colors.Length; i++)
        {
            var host = i == 0 ? target : target.NewChild($"{target.Name} {i}");
            var emitter = new ParticleEmitter();
            setup(emitter);
            emitter.StartColor = colors[i];
            emitter.EndColor = colors[i].WithAlpha(fadeTo);
            host.AddComponent(emitter);
            first ??= emitter;
        }
        return first ?? throw new ArgumentException("an effect needs at least one colour", nameof(colors));
    }
}
