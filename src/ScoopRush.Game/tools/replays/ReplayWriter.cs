using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Writes a run to a replay file as it goes (see <see cref="ReplayFormat"/>): the header at once, a frame
/// after each engine step with a checkpoint after every <see cref="ReplayFormat.CheckpointInterval"/>th,
/// the end record last. A file without its end record was cut short.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly BinaryWriter _writer;
    private long _frames;

    private ReplayWriter(BinaryWriter writer) => _writer = writer;

    /// <summary>Makes the file (replacing it, making its folder when missing) and writes the header.</summary>
    /// <exception cref="IOException">The file or its folder could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not permitted.</exception>
    public static ReplayWriter Create(string path, ReplayHeader header)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(header);
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        var replay = new ReplayWriter(new BinaryWriter(File.Create(path), Encoding.UTF8, leaveOpen: false));
        try
        {
            replay.WriteHeader(header);
        }
        catch
        {
            replay.Dispose();
            throw;
        }
        return replay;
    }

    /// <summary>The frames written so far.</summary>
    public long Frames => _frames;

    /// <summary>
    /// Adds the frame the engine has just stepped by deltaTime and, every <see cref="ReplayFormat.CheckpointInterval"/>
    /// frames, a checkpoint with the engine's state hash.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void Append(GameEngine engine, float deltaTime)
    {
        Append(ReplayFrame.Of(deltaTime, engine));
        if (_frames % ReplayFormat.CheckpointInterval == 0)
        {
            Checkpoint(GameStateHash.Of(engine));
        }
    }

    /// <summary>Adds a checkpoint: the state hash after the frame written last.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void Checkpoint(ulong stateHash)
    {
        _writer.Write(ReplayFormat.CheckpointRecord);
        _writer.Write(_frames);
        _writer.Write(stateHash);
    }

    /// <summary>Adds one frame; allocates nothing.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void Append(in ReplayFrame frame)
    {
        _writer.Write(ReplayFormat.FrameRecord);
        _writer.Write(frame.DeltaTime);
        _writer.Write(frame.ScreenWidth);
        _writer.Write(frame.ScreenHeight);
        var pointer = frame.Pointer;
        var bits = (pointer.WentDown ? ReplayFormat.PointerBits.WentDown : 0)
            | (pointer.Held ? ReplayFormat.PointerBits.Held : 0)
            | (pointer.WentUp ? ReplayFormat.PointerBits.WentUp : 0);
        _writer.Write((byte)bits);
        _writer.Write(pointer.Position.X);
        _writer.Write(pointer.Position.Y);
        var controls = frame.Controls;
        var controlBits = (controls.Hold ? ControlBits.Hold : 0)
            | (controls.PadConnected ? ControlBits.PadConnected : 0)
            | (frame.HasFocus ? ControlBits.HasFocus : 0);
        _writer.Write((byte)controlBits);
        _writer.Write((byte)controls.Pressed);
        _writer.Write(controls.Steer);
        _frames++;
    }

    /// <summary>Writes the end record with the state the run ended in, and flushes the file.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void Finish(ulong stateHash)
    {
        _writer.Write(ReplayFormat.EndRecord);
        _writer.Write(_frames);
        _writer.Write(stateHash);
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();

    private void WriteHeader(ReplayHeader header)
    {
        _writer.Write(ReplayFormat.Magic);
        _writer.Write(ReplayFormat.Version);
        _writer.Write(header.Seed);
        var options = (header.Development ? ReplayFormat.Options.Development : 0)
            | (header.Autoplay ? ReplayFormat.Options.Autoplay : 0)
            | (header.FixedStep ? ReplayFormat.Options.FixedStep : 0)
            | (header.Level is not null ? ReplayFormat.Options.Level : 0);
        _writer.Write((byte)options);
        _writer.Write(header.Level ?? 0);
        _writer.Write(checked((ushort)header.StartSettings.Count));
        foreach (var (name, value) in header.StartSettings.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var bytes = Encoding.UTF8.GetBytes(name);
            _writer.Write(checked((ushort)bytes.Length));
            _writer.Write(bytes);
            _writer.Write(value);
        }
    }
}
