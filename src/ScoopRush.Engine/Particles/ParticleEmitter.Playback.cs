namespace ScoopRush.Engine;

public sealed partial class ParticleEmitter
{
    [NonSerialized]
    private Particle[]? _particles;
    [NonSerialized]
    private int _count;
    [NonSerialized]
    private bool _playing;
    [NonSerialized]
    private bool _emitting;
    [NonSerialized]
    private float _cycleTime;
    [NonSerialized]
    private float _emitDebt;
    [NonSerialized]
    private int _nextBurst;

    /// <summary>
    /// Starts a new emission cycle. An emitter that is emitting now goes on as it is; one whose cycle has
    /// ended starts again, keeping the particles that are still alive.
    /// </summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static e => e.PlayOwn());

    /// <summary>Stops emitting; the particles already out live on unless clear is true.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        ForEach(withChildren, clear ? static e => e.StopOwn(clear: true) : static e => e.StopOwn(clear: false));

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static e => e._count = 0);

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            PlayOwn();
        }
    }

    private void PlayOwn()
    {
        if (IsEmitting)
        {
            return;
        }
        _particles ??= new Particle[Math.Max(MaxParticles, 1)];
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    private void StopOwn(bool clear)
    {
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }
        _playing = _count > 0;
    }

    /// <summary>This emitter and, if asked, every emitter below it, active or not.</summary>
    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        action(this);
        if (withChildren)
        {
            ForEachBelow(Transform, action);
        }
    }

    private static void ForEachBelow(Transform node, Action<ParticleEmitter> action)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.GetComponent<ParticleEmitter>() is { } emitter)
            {
                action(emitter);
            }
            ForEachBelow(child, action);
        }
    }
}
