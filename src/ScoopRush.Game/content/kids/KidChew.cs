using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A child's happy chew once a ball has arrived: while the animator is on, the mouth closes and opens a
/// few times and the child hops; then the pose is put back and the animator switches itself off, so the
/// next ball can start it again.
/// </summary>
public sealed class KidChew : Behaviour
{
    public const string ClipName = "Chew";

    public Animator? animator;
    public Transform? mouth;

    /// <summary>The part that hops (the whole figure, below the root the content places).</summary>
    public Transform? figure;

    /// <summary>Seconds of one chew when the animator has no "Chew" clip.</summary>
    public float duration = 1.2f;

    public int chews = 3;
    public float hopHeight = 0.45f;

    [NonSerialized]
    private float _time;
    [NonSerialized]
    private Vector3 _mouthRest;
    [NonSerialized]
    private Vector3 _figureRest;

    /// <summary>Whether a chew is under way.</summary>
    public bool IsChewing => _time > 0f;

    protected override void Awake()
    {
        if (animator is not null && ExtensionMethods.GetClipTime(ClipName, animator) is > 0f and var clip)
        {
            duration = clip;
        }
        _mouthRest = mouth?.LocalScale ?? Vector3.One;
        _figureRest = figure?.LocalPosition ?? Vector3.Zero;
    }

    protected override void Update()
    {
        if (animator is not { Enabled: true })
        {
            return;
        }
        _time += Engine.Time.DeltaTime;
        var t = duration > 0f ? Mathx.Clamp01(_time / duration) : 1f;
        Pose(t);
        if (t >= 1f)
        {
            _time = 0f;
            animator.Enabled = false;
        }
    }

    /// <summary>The pose at fraction t of the chew; t = 1 is the resting pose.</summary>
    private void Pose(float t)
    {
        var beat = t * chews;
        // The mouth shuts to a slit and opens again on every beat; the hop peaks halfway between.
        var open = 0.5f + 0.5f * MathF.Cos(beat * MathF.Tau);
        mouth?.LocalScale = _mouthRest with { Y = _mouthRest.Y * (0.2f + 0.8f * open) };
        var hop = MathF.Abs(MathF.Sin(beat * MathF.PI)) * hopHeight * (1f - t);
        figure?.LocalPosition = _figureRest + Vector3.UnitY * hop;
    }
}
