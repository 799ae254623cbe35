using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// One node of a <see cref="Spline"/>: a position in the spline's space and a direction. The property
/// setters tell the owning spline when the value really changes; the silent setters change the value only,
/// so that many nodes can be written and the spline told once.
/// </summary>
[Serializable]
public sealed class SplineNode
{
    private Vector3 _position;
    private Vector3 _direction;
    private Spline? _spline;

    public SplineNode(Vector3 position, Vector3 direction)
    {
        _position = position;
        _direction = direction;
    }

    /// <summary>The spline this node belongs to; null until it is appended to one.</summary>
    public Spline? Spline => _spline;

    /// <summary>Position in the spline's space. Setting a different value notifies the spline.</summary>
    public Vector3 Position
    {
        get => _position;
        set
        {
            if (_position == value)
            {
                return;
            }
            _position = value;
            _spline?.NotifyChanged();
        }
    }

    /// <summary>Direction of travel at this node. Setting a different value notifies the spline.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set
        {
            if (_direction == value)
            {
                return;
            }
            _direction = value;
            _spline?.NotifyChanged();
        }
    }

    /// <summary>Changes the position without telling anyone.</summary>
    public void SetPositionSilently(Vector3 position) => _position = position;

    /// <summary>Changes the direction without telling anyone.</summary>
    public void SetDirectionSilently(Vector3 direction) => _direction = direction;

    internal void AttachTo(Spline spline) => _spline = spline;
}
