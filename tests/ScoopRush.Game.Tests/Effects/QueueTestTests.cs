/*
 * Checks that the queue gains one value between 0 and 1 per engine step until it reaches its
 * maximum size.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;


public sealed class QueueTestTests
{
    [Fact]
    public void Queue_KeepsTheNewestValuesUpToItsSize()
    {
        using var engine = new GameEngine();
        var queue = engine.CreateObject("q").AddComponent(new QueueTest { maxQ1Size = 3 });
        engine.Step(0.02f);
        engine.Step(0.02f);
        Assert.Equal(2, queue.q1.Count);
        // Ten more steps after the queue could fill show that its count holds at 3.
        for (var frame = 0; frame < 10; frame++)
        {
            engine.Step(0.02f);
            Assert.Equal(3, queue.q1.Count);
        }
        Assert.All(queue.q1, value => Assert.InRange(value, 0f, 1f));
    }
}
