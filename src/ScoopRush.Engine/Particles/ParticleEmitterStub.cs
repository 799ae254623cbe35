/*
 * Keeps playback as one flag, set by Play and cleared by Stop, whatever withChildren says; Clear
 * changes nothing.
 */
namespace ScoopRush.Engine;

public sealed class ParticleEmitter : Component
{
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying;
    public void Play(bool withChildren = true) => IsPlaying = true;
    public void Stop(bool withChildren = true) => IsPlaying = false;
    public void Clear(bool withChildren = true) { }
}
