using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The primary pointer fed by a real pointer device and by the keyboard or gamepad, so the game sees one
/// pointer whatever drives it. Holding the hold control holds the pointer down at a rest point low on the
/// screen, and steering moves it sideways at <see cref="Speed"/>. A real pointer that moves or presses takes
/// over at once and the virtual one rests; the controls take over again when used while the real one is up.
/// </summary>
public sealed class VirtualPointer : IPointerSource
{
    /// <summary>
    /// Screen widths a second at full steer: the scoop crosses the track in about two thirds of a second,
    /// as a brisk drag does.
    /// </summary>
    public const float DefaultSpeed = 0.9f;

    /// <summary>Where a virtual press starts, in screen sizes from the bottom-left corner: below every panel button.</summary>
    public static readonly Vector2 RestPoint = new(0.5f, 0.2f);

    // Less than this in window pixels is a jitter of the reading, not the player moving the mouse.
    private const float DeviceMoveThreshold = 2f;

    private readonly GameEngine _engine;
    private readonly IPointerSource? _device;
    private Vector2 _devicePosition;
    private bool _hasDevicePosition;
    private Vector2 _position;
    private bool _held;

    /// <param name="device">The real pointer (mouse, touch); none when null.</param>
    public VirtualPointer(GameEngine engine, IPointerSource? device)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _device = device;
    }

    /// <summary>Screen widths a second at full steer; <see cref="DefaultSpeed"/> unless set.</summary>
    public float Speed { get; set; } = DefaultSpeed;

    /// <summary>Whether the keyboard or pad drives the pointer now rather than the real pointer.</summary>
    public bool IsVirtual { get; private set; }

    public PointerSample Read()
    {
        var device = _device?.Read() ?? default;
        var controls = _engine.Controls;
        var deviceUsed = DeviceUsed(device);
        if (deviceUsed && IsVirtual)
        {
            IsVirtual = false;
            if (_held)
            {
                // Lift the virtual press first, so no drag jumps from it to the real pointer.
                _held = false;
                return new PointerSample(false, false, true, _position);
            }
        }
        else if (!deviceUsed && !IsVirtual && (controls.Hold || controls.Steer != 0f))
        {
            IsVirtual = true;
            _held = false;
        }
        if (!IsVirtual)
        {
            _position = device.Position;
            _held = device.Held && !device.WentUp;
            return device;
        }
        return Virtual(controls);
    }

    private PointerSample Virtual(Controls controls)
    {
        var screen = new Vector2(_engine.Screen.Width, _engine.Screen.Height);
        // Space does not press the pause card's buttons; Enter and the focus do.
        var held = controls.Hold && !_engine.IsPaused;
        var wentDown = held && !_held;
        if (wentDown)
        {
            _position = RestPoint * screen;
        }
        else if (held)
        {
            var x = _position.X + controls.Steer * Speed * screen.X * _engine.Time.DeltaTime;
            _position = _position with { X = Math.Clamp(x, 0f, screen.X) };
        }
        var sample = new PointerSample(wentDown, held, _held && !held, _position);
        _held = held;
        return sample;
    }

    /// <summary>A press, a release or a move of the real pointer.</summary>
    private bool DeviceUsed(PointerSample device)
    {
        var moved = _hasDevicePosition && Vector2.Distance(device.Position, _devicePosition) >= DeviceMoveThreshold;
        if (float.IsFinite(device.Position.X) && float.IsFinite(device.Position.Y))
        {
            _devicePosition = device.Position;
            _hasDevicePosition = true;
        }
        return device.WentDown || device.Held || device.WentUp || moved;
    }
}
