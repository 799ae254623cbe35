using Jitter2.Collision;
using Jitter2.LinearMath;

namespace ScoopRush.Engine;

/// <summary>
/// Gives the library's broad-phase tree room for many proxies moving in one step. The tree lists the
/// proxies that left their boxes each step in a list that starts with room for four and doubles when
/// outgrown, so the first step in which more balls moved at once allocated mid-play. Stand-in proxies,
/// far apart and far from play, are added, all moved in one tree update, and removed again.
/// </summary>
internal static class TreeWarmUp
{
    private const float Spacing = 10f;
    private const float FarAway = -1e6f;

    public static void Run(DynamicTree tree, int movingProxies)
    {
        var standIns = new StandIn[movingProxies];
        for (var i = 0; i < standIns.Length; i++)
        {
            standIns[i] = new StandIn(i * Spacing);
            tree.AddProxy(standIns[i]);
        }
        foreach (var standIn in standIns)
        {
            standIn.Move();
        }
        tree.Update(multiThread: false, dt: 0f);
        foreach (var standIn in standIns)
        {
            tree.RemoveProxy(standIn);
        }
    }

    private sealed class StandIn(float x) : IDynamicTreeProxy
    {
        private float _y = FarAway;

        public int NodePtr { get; set; }

        public int SetIndex { get; set; } = -1;

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox => new(new JVector(x, _y, FarAway), new JVector(x + 1f, _y + 1f, FarAway + 1f));

        /// <summary>Leaves the box the tree keeps, so the next update counts this proxy as moved.</summary>
        public void Move() => _y += Spacing;
    }
}
