using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Each frame's time step, from the host's clock or from a replay (which also sets the frame's screen and
/// pointer, and checks the state at its checkpoints), and the recording that each stepped frame goes to
/// when the run is recorded.
/// </summary>
internal sealed class FrameInput(ReplayPlayback? playback, ReplayWriter? recording, string? recordPath) : IDisposable
{
    private ReplayWriter? _recording = recording;
    private string? _recordingProblem;

    /// <summary>The frames a replay holds; null without one.</summary>
    public int? ReplayFrames => playback?.Replay.Frames.Count;

    /// <summary>The time step of the frame about to run: the replay's, else measured (the host's).</summary>
    public float BeginFrame(GameEngine engine, float measured) => playback?.BeginFrame(engine) ?? measured;

    /// <summary>Records the frame the engine has just stepped by delta; a failing file stops the recording, not the run.</summary>
    public void EndFrame(GameEngine engine, float delta)
    {
        playback?.EndFrame(engine);
        if (_recording is null)
        {
            return;
        }
        try
        {
            _recording.Append(engine, delta);
        }
        catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
        {
            StopRecording(ex.Message);
        }
    }

    /// <summary>
    /// Ends the run: closes the recording with the state it ended in, and says whether a replay played to its
    /// end came to the state it recorded, and if not, by which frame it first parted from the recording.
    /// False, with an error line, when the recording could not be written.
    /// </summary>
    public bool Finish(ulong stateHash, TextWriter output, TextWriter errors)
    {
        if (playback is { Finished: true, Replay: var replay })
        {
            output.WriteLine(Verdict(playback, replay, stateHash));
        }
        if (_recording is not null)
        {
            try
            {
                _recording.Finish(stateHash);
            }
            catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
            {
                StopRecording(ex.Message);
            }
        }
        Dispose();
        if (_recordingProblem is null)
        {
            return true;
        }
        errors.WriteLine($"error: --record {recordPath}: {_recordingProblem}");
        return false;
    }

    private static string Verdict(ReplayPlayback playback, Replay replay, ulong stateHash)
    {
        var checkpoints = playback.CheckpointsPassed;
        if (replay.StateHash == stateHash && playback.FirstDifference is null)
        {
            return $"replay: state hash {stateHash:x16} as recorded, and at all {checkpoints} checkpoints";
        }
        // With every checkpoint alike, the run parted after the last one: the end is the first frame known to differ.
        var frame = playback.FirstDifference ?? replay.Frames.Count;
        return replay.StateHash == stateHash
            ? $"replay: state hash {stateHash:x16} as recorded, but the state differs at frame {frame}"
            : $"replay: state hash {stateHash:x16} differs from the recorded {replay.StateHash:x16}; the state first differs at frame {frame}";
    }

    public void Dispose()
    {
        try
        {
            _recording?.Dispose();
        }
        catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
        {
            // Closing flushes what a failed write left; that failure has been noted already.
        }
        _recording = null;
    }

    private void StopRecording(string problem)
    {
        _recordingProblem ??= problem;
        Dispose();
    }
}
