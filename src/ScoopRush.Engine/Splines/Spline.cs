using System.Numerics;
using System.Runtime.InteropServices;

namespace ScoopRush.Engine;

/// <summary>
/// An ordered list of nodes in this object's local space. Listeners (such as a
/// <see cref="SplineMeshTiler"/>) hear of every notifying node change through <see cref="Changed"/>;
/// appending a node is silent, so a caller that appends and then writes positions is heard once.
/// </summary>
public sealed class Spline : Component
{
    private readonly List<SplineNode> _nodes = [];

    /// <summary>Nodes made ahead by <see cref="EnsureCapacity"/>, handed out by appends.</summary>
    [NonSerialized]
    private Stack<SplineNode>? _spare;

    /// <summary>Raised after a node's notifying setter stored a new value, once per such change.</summary>
    public event Action<Spline>? Changed;

    public IReadOnlyList<SplineNode> Nodes => _nodes;

    public int NodeCount => _nodes.Count;

    /// <summary>The nodes as a span; valid until a node is appended.</summary>
    public ReadOnlySpan<SplineNode> NodeSpan => CollectionsMarshal.AsSpan(_nodes);

    /// <summary>Appends a node at the end without notifying.</summary>
    /// <exception cref="InvalidOperationException">The node already belongs to a spline.</exception>
    public SplineNode AddNode(SplineNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Spline is not null)
        {
            throw new InvalidOperationException("the node already belongs to a spline");
        }
        node.AttachTo(this);
        _nodes.Add(node);
        return node;
    }

    public SplineNode AddNode(Vector3 position, Vector3 direction)
    {
        if (_spare is not null && _spare.TryPop(out var node))
        {
            node.SetPositionSilently(position);
            node.SetDirectionSilently(direction);
            return AddNode(node);
        }
        return AddNode(new SplineNode(position, direction));
    }

    /// <summary>Makes room for nodes nodes in all: appending by position up to that count allocates nothing.</summary>
    public void EnsureCapacity(int nodes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(nodes);
        _nodes.EnsureCapacity(nodes);
        _spare ??= new Stack<SplineNode>();
        while (_nodes.Count + _spare.Count < nodes)
        {
            _spare.Push(new SplineNode(Vector3.Zero, Vector3.UnitZ));
        }
    }

    /// <summary>Tells the listeners that the nodes changed, as a notifying node setter does.</summary>
    public void NotifyChanged() => Changed?.Invoke(this);
}
