/*
 * Runs routines on one Host behaviour, frame by frame, and reads their progress from the shared
 * _steps list. Steps writes a number before each wait and one more after the last, so the list
 * shows exactly how far a routine got. The test framework builds a new instance for each test, so
 * engine, host and list start fresh.
 */
using System.Collections;

namespace ScoopRush.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly GameEngine _engine = new();
    private readonly List<string> _steps = [];
    private readonly Host _host;

    public RoutineTests() => _host = _engine.CreateObject("host").AddComponent<Host>();

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _engine.Step(Frame);
        }
    }

    [Fact]
    public void NullYield_ResumesOnEachFollowingFrame()
    {
        var routine = _host.StartRoutine(Steps(null, null));
        // StartRoutine runs the body up to its first yield at once, before any frame.
        Assert.Equal(["0"], _steps);

        Frames(1);
        Assert.Equal(["0", "1"], _steps);
        Frames(1);
        Assert.Equal(["0", "1", "2"], _steps);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _engine.Routines.Count);
    }

    [Fact]
    public void WaitSeconds_ResumesOnTheFrameItsGameTimeIsReached()
    {
        _host.StartRoutine(Steps(new WaitSeconds(0.5f)));

        // Four frames of 0.1 s reach 0.4 s, short of the 0.5 s wait; the fifth reaches it.
        Frames(4);
        Assert.Equal(["0"], _steps);
        Frames(1);
        Assert.Equal(["0", "1"], _steps);
    }

    [Fact]
    public void WaitUntil_ResumesOnTheFirstFrameTheConditionHolds()
    {
        var open = false;
        _host.StartRoutine(Steps(new WaitUntil(() => open)));
        Frames(3);
        Assert.Equal(["0"], _steps);

        // The lambda captured the variable itself, so the waiting routine sees this change.
        open = true;
        Frames(1);
        Assert.Equal(["0", "1"], _steps);
    }

    [Fact]
    public void Routine_StopsWhenItsObjectIsDeactivatedOrDestroyed()
    {
        var paused = _host.StartRoutine(Steps(null, null));
        _host.SceneObject.SetActive(false);
        // The routine was due to write "1" in this frame; the list checked at the end shows that
        // it did not.
        Frames(1);
        Assert.True(paused.IsDone);

        _host.SceneObject.SetActive(true);
        var doomed = _host.StartRoutine(Steps(null, null));
        _engine.Destroy(_host.SceneObject);
        // The second frame would bring the doomed routine to "2" if it were still running.
        Frames(2);
        Assert.True(doomed.IsDone);
        // The destroyed object lives to the end of the frame, so its routine resumes once more.
        Assert.Equal(["0", "0", "1"], _steps);
        Assert.Equal(0, _engine.Routines.Count);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds_OthersGoOn()
    {
        var log = new MemoryLogSink();
        _engine.Log.AddSink(log);
        var bad = _host.StartRoutine(Throws());
        var good = _host.StartRoutine(Steps(null, null));

        // The bad routine throws in the first of these frames; the good one needs both to finish.
        Frames(2);

        Assert.True(bad.IsDone);
        Assert.True(good.IsDone);
        Assert.Contains("broken routine", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Steps(null, null) writes "0", waits, writes "1", waits, and writes "2". With no waits it
    /// would write only "0".
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            _steps.Add(i.ToString());
            yield return waits[i];
        }
        _steps.Add(waits.Length.ToString());
    }

    private static IEnumerator Throws()
    {
        // Yielding first moves the throw out of StartRoutine and into an engine frame.
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    private sealed class Host : Behaviour
    {
    }

    public void Dispose() => _engine.Dispose();
}
