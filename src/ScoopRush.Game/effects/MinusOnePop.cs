using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The "−1" a block floats up when it takes a ball: it rises and fades on its own object, so it finishes
/// even when a spent block is switched off under it, and it travels on with the camera, so the scoop
/// running on never leaves it behind at the screen's edge. Inactive between plays; allocates nothing.
/// </summary>
public sealed class MinusOnePop : Behaviour
{
    public float floatTime = 0.7f;
    public float floatHeight = 1.1f;

    [NonSerialized]
    private TextLabel3D? _label;
    [NonSerialized]
    private Vector3 _start;
    [NonSerialized]
    private Color _colour;
    [NonSerialized]
    private Vector3 _worldStart;
    [NonSerialized]
    private float _cameraStart;
    [NonSerialized]
    private float _age;

    /// <summary>Starts the float from its resting place, or again from there if it was floating.</summary>
    public void Play()
    {
        SceneObject.SetActive(true);
        Transform.LocalPosition = _start;
        _worldStart = Transform.Position;
        _cameraStart = CameraZ();
        _age = 0f;
        Place(0f);
    }

    protected override void Awake()
    {
        _label = SceneObject.GetComponent<TextLabel3D>();
        _start = Transform.LocalPosition;
        _colour = _label?.Color ?? Color.White;
    }

    protected override void Update()
    {
        _age += Engine.Time.DeltaTime;
        var t = floatTime > 0f ? Mathx.Clamp01(_age / floatTime) : 1f;
        Place(t);
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
        }
    }

    private void Place(float t)
    {
        var rise = 1f - (1f - t) * (1f - t);
        Transform.Position = _worldStart + new Vector3(0f, floatHeight * rise, CameraZ() - _cameraStart);
        _label?.Color = _colour.WithAlpha(_colour.A * (1f - t * t));
    }

    private static float CameraZ() => CameraController.Instance?.Transform.Position.Z ?? 0f;
}
