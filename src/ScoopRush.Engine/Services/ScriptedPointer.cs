using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// A pointer driven by code (tests, autoplay): press, move and release take effect at the next frame
/// the engine reads the pointer. A press and a release given before one read both show in that frame.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private bool _held;
    private bool _pressed;
    private bool _released;
    private Vector2 _position;

    public bool IsHeld => _held;

    public Vector2 Position => _position;

    public void Press(Vector2 position)
    {
        _position = position;
        if (!_held)
        {
            _held = true;
            _pressed = true;
        }
    }

    public void MoveTo(Vector2 position) => _position = position;

    public void MoveBy(Vector2 delta) => _position += delta;

    public void Release()
    {
        if (_held)
        {
            _held = false;
            _released = true;
        }
    }

    public PointerSample Read()
    {
        var sample = new PointerSample(_pressed, _held || (_pressed && _released), _released, _position);
        _pressed = false;
        _released = false;
        return sample;
    }
}
