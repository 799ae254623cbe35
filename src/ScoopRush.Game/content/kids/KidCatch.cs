using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Makes a child's catch a moment: when its chew starts (the ball has arrived), hearts and stars puff up
/// from the head, and if a ball has just gone in, a dollop of that ball's ice cream shows in the mouth
/// and goes down over the chew. <see cref="Cheer"/> plays the hop and the puff again without a ball.
/// </summary>
public sealed class KidCatch : Behaviour
{
    public Animator? animator;

    /// <summary>The ice cream in the mouth, hidden until a catch; takes the caught ball's material.</summary>
    public MeshRenderer? dollop;

    public ParticleEmitter? burst;

    /// <summary>Seconds the dollop takes to go down.</summary>
    public float gulpTime = 0.7f;

    /// <summary>How near the mouth a ball that has just gone out counts as the one caught.</summary>
    public float reach = 0.6f;

    [NonSerialized]
    private bool _wasChewing;
    [NonSerialized]
    private float _sinceCatch = float.MaxValue;
    [NonSerialized]
    private Vector3 _dollopScale = Vector3.One;

    /// <summary>Whether a ball has reached this child.</summary>
    public bool Fed { get; private set; }

    protected override void Awake()
    {
        if (dollop is not null)
        {
            _dollopScale = dollop.Transform.LocalScale;
            dollop.SceneObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        var chewing = animator is { Enabled: true };
        if (chewing && !_wasChewing)
        {
            Caught();
        }
        _wasChewing = chewing;
        Gulp();
    }

    /// <summary>Hops and puffs again (the win's beat): the chew starts over, with no new ball.</summary>
    public void Cheer()
    {
        if (animator is not null && !animator.Enabled)
        {
            animator.Enabled = true;
        }
        else
        {
            burst?.Play();
        }
    }

    private void Caught()
    {
        burst?.Play();
        if (dollop is null || CaughtBall(dollop.Transform.Position) is not { } ball)
        {
            return;
        }
        Fed = true;
        if (ball.tinted is [{ SharedMaterial: { } flavour }, ..])
        {
            dollop.SharedMaterial = flavour;
        }
        dollop.SceneObject.SetActive(true);
        _sinceCatch = 0f;
    }

    /// <summary>The ball that has just gone out at the mouth: the scoop hides each ball as it arrives.</summary>
    private BallFlavour? CaughtBall(Vector3 mouth)
    {
        var objects = Engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveSelf && obj.GetComponent<BallFlavour>() is { } ball && Vector3.DistanceSquared(obj.Transform.Position, mouth) < reach * reach)
            {
                return ball;
            }
        }
        return null;
    }

    private void Gulp()
    {
        if (dollop is null || _sinceCatch > gulpTime)
        {
            return;
        }
        _sinceCatch += Engine.Time.DeltaTime;
        var t = Mathx.Clamp01(_sinceCatch / gulpTime);
        // Held a moment at full size, then swallowed.
        var left = t < 0.3f ? 1f : 1f - (t - 0.3f) / 0.7f;
        dollop.Transform.LocalScale = _dollopScale * (left * left * (3f - 2f * left));
        if (t >= 1f)
        {
            dollop.SceneObject.SetActive(false);
        }
    }
}
