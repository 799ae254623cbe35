using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Makes an obstacle's knock read on the scoop: a red flash over the bowl, a short camera shake, and the
/// knocked ball tossed up beside the scoop so it is seen tumbling off. It watches the obstacles' triggers
/// (a knock switches one off) rather than the stack, because at full tilt a fresh ball takes the knocked
/// one's place within the same frame.
/// </summary>
public sealed class ScoopKnockFeedback : Behaviour
{
    public ScoopController? scoop;

    /// <summary>The red glow over the bowl, inactive between knocks; its material is the scoop's own.</summary>
    public MeshRenderer? flash;

    public float flashTime = 0.3f;

    /// <summary>How the knocked ball leaves: up, sideways and along with the scoop, in units per second.</summary>
    public Vector3 toss = new(1.6f, 3.2f, 4.5f);

    [NonSerialized]
    private Collider[] _triggers = [];
    [NonSerialized]
    private bool[] _wasEnabled = [];
    [NonSerialized]
    private SceneObject? _topBall;
    [NonSerialized]
    private float _sinceKnock = float.MaxValue;

    protected override void Start()
    {
        flash?.SceneObject.SetActive(false);
        // The layout's obstacles stand beside its scoop under one parent; gathered once.
        var layout = Transform.Parent;
        var found = new List<Collider>();
        foreach (var obj in Engine.LiveObjects)
        {
            if (obj.CompareTag(ScoopController.ObstacleTag) && obj.Transform.Parent == layout && obj.GetComponent<Collider>() is { } trigger)
            {
                found.Add(trigger);
            }
        }
        _triggers = [.. found];
        _wasEnabled = new bool[_triggers.Length];
        for (var i = 0; i < _triggers.Length; i++)
        {
            _wasEnabled[i] = _triggers[i].Enabled;
        }
    }

    protected override void LateUpdate()
    {
        if (scoop is null)
        {
            return;
        }
        for (var i = 0; i < _triggers.Length; i++)
        {
            var enabled = _triggers[i].Enabled;
            if (_wasEnabled[i] && !enabled)
            {
                Knocked(_triggers[i].Transform.Position);
            }
            _wasEnabled[i] = enabled;
        }
        _topBall = scoop.TopBall;
        Flash();
    }

    private void Knocked(Vector3 obstacle)
    {
        _sinceKnock = 0f;
        flash?.SceneObject.SetActive(true);
        CameraController.Instance?.Shake();
        // The ball on top before the contact now falls on its own body; one that lost the level stays with the scoop.
        if (_topBall?.GetComponent<Rigidbody>() is { IsKinematic: false } ball)
        {
            var away = ball.Position.X >= obstacle.X ? 1f : -1f;
            ball.Velocity = new Vector3(toss.X * away, toss.Y, toss.Z);
            ball.AngularVelocity = new Vector3(9f, 0f, -6f * away);
        }
    }

    private void Flash()
    {
        if (_sinceKnock > flashTime || flash?.SharedMaterial is not { } material)
        {
            return;
        }
        _sinceKnock += Engine.Time.DeltaTime;
        var t = Mathx.Clamp01(_sinceKnock / flashTime);
        material.Color = material.Color.WithAlpha(0.55f * (1f - t) * (1f - t));
        if (t >= 1f)
        {
            flash.SceneObject.SetActive(false);
        }
    }
}
