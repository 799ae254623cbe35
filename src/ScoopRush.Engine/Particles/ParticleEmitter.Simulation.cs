/*
 * Advances the emitter once per frame: live particles age, fall and expire, then bursts and the
 * steady rate spawn new ones. Live particles fill the first _count slots of _particles, in no
 * fixed order. PlayOwn allocates that array and resets the cycle fields before _playing lets
 * Update go on.
 */
using System.Numerics;

namespace ScoopRush.Engine;

public sealed partial class ParticleEmitter
{
    private const float Gravity = 9.81f;

    [NonSerialized]
    private uint _seed;

    protected internal override void Update()
    {
        if (!_playing)
        {
            return;
        }
        var dt = Engine.Time.DeltaTime;
        // Runs before Emit, so particles born this frame keep age 0 and their start position until
        // the next update.
        Simulate(dt);
        if (_emitting)
        {
            Emit(dt);
        }
        if (!_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    private void Simulate(float dt)
    {
        var particles = _particles!;
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        // Runs backwards so that the last particle, moved into a gap, has already been advanced
        // this frame.
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to drawing, so fill the gap with the last one.
                p = particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit(float dt)
    {
        _cycleTime += dt;
        var due = 0;
        // Stops at the first burst not yet due, so Bursts is expected in ascending time order.
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _cycleTime)
        {
            due += Bursts[_nextBurst++].Count;
        }
        // The fraction carries over: 10 per second at 0.016 s adds 0.16 a frame, so the seventh
        // frame reaches 1.12, spawns one and keeps 0.12.
        _emitDebt += RateOverTime * dt;
        var fromRate = (int)_emitDebt;
        _emitDebt -= fromRate;
        SpawnMany(due + fromRate);
        if (_cycleTime < Duration)
        {
            return;
        }
        if (Loop)
        {
            _cycleTime -= Duration;
            _nextBurst = 0;
        }
        else
        {
            _emitting = false;
        }
    }

    private void SpawnMany(int count)
    {
        if (count <= 0)
        {
            return;
        }
        var toWorld = Transform.LocalToWorld;
        var particles = _particles!;
        for (var n = 0; n < count && _count < particles.Length; n++)
        {
            var (position, direction) = ShapePoint();
            // Normalizing after the transform keeps the emitter's scale out of the speed.
            particles[_count++] = new Particle
            {
                Position = Vector3.Transform(position, toWorld),
                Velocity = Vectors.SafeNormalize(Vector3.TransformNormal(direction, toWorld)) * StartSpeed.Lerp(NextRandom()),
                Lifetime = Math.Max(StartLifetime.Lerp(NextRandom()), 1e-3f),
                StartSize = StartSize.Lerp(NextRandom()),
            };
        }
    }

    /// <summary>A start point and flight direction in the emitter's local space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        var turn = NextRandom() * MathF.Tau;
        if (Shape == EmitterShape.Sphere)
        {
            var y = NextRandom() * 2f - 1f;
            var ring = MathF.Sqrt(1f - y * y);
            var direction = new Vector3(ring * MathF.Cos(turn), y, ring * MathF.Sin(turn));
            return (direction * (Radius * NextRandom()), direction);
        }
        var tilt = NextRandom() * ConeAngle * Mathx.Deg2Rad;
        var spread = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn));
        var coneDirection = spread * MathF.Sin(tilt) + Vector3.UnitY * MathF.Cos(tilt);
        // The square root spreads starts evenly over the disc: a draw of 0.25 gives half the
        // radius, which encloses a quarter of the area.
        return (spread * (Radius * MathF.Sqrt(NextRandom())), coneDirection);
    }

    /// <summary>A number in 0..1 from the emitter's own sequence, seeded from the engine's random source.</summary>
    private float NextRandom()
    {
        // The xorshift steps never turn a non-zero state into zero, so 0 can mean unseeded.
        if (_seed == 0)
        {
            _seed = (uint)Engine.Random.Range(1, int.MaxValue);
        }
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The top 24 bits fit a float exactly, keeping the result below 1.
        return (_seed >> 8) * (1f / (1 << 24));
    }
}
