using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Diagnostic: keeps the latest <see cref="maxQ1Size"/> random values, one added per frame.</summary>
public sealed class QueueTest : Behaviour
{
    // Room for the usual sizes up front, so steady frames do not grow the queue; a huge size grows as it fills.
    private const int ReservedAtMost = 4096;

    public Queue<float> q1 = new();

    public int maxQ1Size;

    protected override void Start() => q1 = new Queue<float>(Math.Clamp(maxQ1Size, 0, ReservedAtMost) + 1);

    protected override void Update()
    {
        q1.Enqueue(Engine.Random.Value);
        if (q1.Count > maxQ1Size)
        {
            q1.Dequeue();
        }
    }
}
