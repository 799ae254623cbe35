/*
 * Turns the bytes of a replay file into a Replay, or into a short reason why not. TryRead loads
 * the file and hands it to TryParse, which checks the magic and version, reads the header, then
 * takes records one by one until the end record. The helpers share one BinaryReader, so each must
 * consume exactly its own fields, in file order, for the next to start in the right place. Data
 * that runs out at any depth surfaces as EndOfStreamException, which TryParse turns into a
 * message.
 */
using System.Numerics;
using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Reads a replay file (see <see cref="ReplayFormat"/>), checking every field.</summary>
public static class ReplayReader
{
    /// <summary>
    /// The masks here list the bits the reader knows; a file with any other bit set is refused, so
    /// a flag added to one of the enums must be added to its mask too.
    /// </summary>
    private const ReplayFormat.Options AllOptions =
        ReplayFormat.Options.Development | ReplayFormat.Options.Autoplay | ReplayFormat.Options.FixedStep | ReplayFormat.Options.Level;

    private const ReplayFormat.PointerBits AllPointerBits =
        ReplayFormat.PointerBits.WentDown | ReplayFormat.PointerBits.Held | ReplayFormat.PointerBits.WentUp;

    private const ControlBits AllControlBits = ControlBits.Hold | ControlBits.PadConnected | ControlBits.HasFocus;

    private const ControlButtons AllControlButtons =
        ControlButtons.Pause | ControlButtons.Confirm | ControlButtons.FocusNext | ControlButtons.FocusPrevious;

    /// <summary>
    /// Throws on malformed bytes instead of putting replacement characters in a name; TryParse
    /// catches the exception.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads the whole file, a regular one of at most <see cref="ReplayFormat.MaximumBytes"/>; on failure
    /// problem says why in a few words (without the path).
    /// </summary>
    public static bool TryRead(string path, out Replay? replay, out string problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        replay = null;
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(path, ReplayFormat.MaximumBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions derive from IOException, so this handler must stay ahead of the
            // broader one.
            problem = "no such file";
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {ex.Message}";
            return false;
        }
        return TryParse(bytes, out replay, out problem);
    }

    /// <summary>Reads a replay from the bytes of a file.</summary>
    public static bool TryParse(byte[] bytes, out Replay? replay, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        replay = null;
        // Also fails for input shorter than the magic, so the length computed for the stream below
        // can't be negative.
        if (!bytes.AsSpan().StartsWith(ReplayFormat.Magic))
        {
            problem = $"not a replay file (it does not start with {Encoding.ASCII.GetString(ReplayFormat.Magic)})";
            return false;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, ReplayFormat.Magic.Length, bytes.Length - ReplayFormat.Magic.Length, writable: false));
        var frames = new List<ReplayFrame>();
        var checkpoints = new List<ReplayCheckpoint>();
        // Tells the handler below whether the data ran out in the version and header or among the
        // records.
        var inFrames = false;
        try
        {
            // The version comes before all else because the layout of what follows depends on it.
            var version = reader.ReadUInt16();
            if (version != ReplayFormat.Version)
            {
                return Fail(out problem, $"recorded in replay format {version}; this build reads format {ReplayFormat.Version}");
            }
            if (!TryReadHeader(reader, out var header, out problem))
            {
                return false;
            }
            inFrames = true;
            // Leaves only by a return or an exception: without an end record, reading on past the
            // last record throws.
            while (true)
            {
                var kind = reader.ReadByte();
                if (kind == ReplayFormat.EndRecord)
                {
                    return TryReadEnd(reader, header, frames, checkpoints, out replay, out problem);
                }
                if (kind == ReplayFormat.CheckpointRecord)
                {
                    if (!TryReadCheckpoint(reader, frames.Count, checkpoints, out problem))
                    {
                        return false;
                    }
                    continue;
                }
                if (kind != ReplayFormat.FrameRecord)
                {
                    return Fail(out problem, $"unknown record 0x{kind:X2} after frame {frames.Count}");
                }
                // Frames are numbered from 1 in messages, hence the count so far plus one.
                if (!TryReadFrame(reader, frames.Count + 1, out var frame, out problem))
                {
                    return false;
                }
                frames.Add(frame);
            }
        }
        catch (EndOfStreamException)
        {
            // A frame joins the list only once read whole, so a file that stops midway through its
            // 61st frame reports 60.
            return inFrames
                ? Fail(out problem, $"cut short after {frames.Count} whole frames, before its end record")
                : Fail(out problem, $"cut short in its header");
        }
        catch (DecoderFallbackException)
        {
            problem = "a stored setting's name is not UTF-8 text";
            return false;
        }
    }

    private static bool TryReadHeader(BinaryReader reader, out ReplayHeader header, out string problem)
    {
        header = new ReplayHeader();
        var seed = reader.ReadInt32();
        var options = (ReplayFormat.Options)reader.ReadByte();
        var level = reader.ReadInt32();
        // Keeps just the unknown bits: 0x1F leaves 0x10 and is refused, 0x0F leaves 0.
        if ((options & ~AllOptions) != 0)
        {
            return Fail(out problem, $"unknown option bits 0x{(byte)options:X2}");
        }
        var hasLevel = options.HasFlag(ReplayFormat.Options.Level);
        // The level bit and the number must agree: with the bit the level is 1 or more, without it
        // exactly 0, so a 3 without the bit is refused.
        if (hasLevel ? level < 1 : level != 0)
        {
            return Fail(out problem, $"level {level} is not a level to start at");
        }
        var settings = new Dictionary<string, int>(StringComparer.Ordinal);
        var count = reader.ReadUInt16();
        for (var i = 0; i < count; i++)
        {
            // The length is read first, then that many bytes; the setting's value follows as the
            // argument of TryAdd. Names compare ordinally, so two that differ only in case are
            // distinct.
            var name = StrictUtf8.GetString(ReadExactly(reader, reader.ReadUInt16()));
            if (!settings.TryAdd(name, reader.ReadInt32()))
            {
                return Fail(out problem, $"stored setting '{name}' is given twice");
            }
        }
        header = new ReplayHeader
        {
            Seed = seed,
            Development = options.HasFlag(ReplayFormat.Options.Development),
            Autoplay = options.HasFlag(ReplayFormat.Options.Autoplay),
            FixedStep = options.HasFlag(ReplayFormat.Options.FixedStep),
            Level = hasLevel ? level : null,
            StartSettings = settings,
        };
        problem = "";
        return true;
    }

    private static bool TryReadFrame(BinaryReader reader, int number, out ReplayFrame frame, out string problem)
    {
        frame = default;
        // Every field is read before any is checked, so a frame cut off partway counts as cut
        // short whatever its values.
        var delta = reader.ReadSingle();
        int width = reader.ReadInt32(), height = reader.ReadInt32();
        var bits = (ReplayFormat.PointerBits)reader.ReadByte();
        float x = reader.ReadSingle(), y = reader.ReadSingle();
        var controlBits = (ControlBits)reader.ReadByte();
        var pressed = (ControlButtons)reader.ReadByte();
        var steer = reader.ReadSingle();
        // NaN is not less than 0, so the finite test is what catches it; a step of 0 is allowed.
        if (!float.IsFinite(delta) || delta < 0f)
        {
            return Fail(out problem, $"frame {number}: time step {delta} is not a finite number of seconds, 0 or more");
        }
        if (width is < 1 or > ReplayFormat.MaximumScreenSide || height is < 1 or > ReplayFormat.MaximumScreenSide)
        {
            return Fail(out problem, $"frame {number}: screen {width} x {height} is not a size from 1 x 1 to {ReplayFormat.MaximumScreenSide} x {ReplayFormat.MaximumScreenSide}");
        }
        if ((bits & ~AllPointerBits) != 0)
        {
            return Fail(out problem, $"frame {number}: unknown pointer bits 0x{(byte)bits:X2}");
        }
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            return Fail(out problem, $"frame {number}: pointer position ({x}, {y}) is not finite");
        }
        if ((controlBits & ~AllControlBits) != 0 || (pressed & ~AllControlButtons) != 0)
        {
            return Fail(out problem, $"frame {number}: unknown control bits 0x{(byte)controlBits:X2} or buttons 0x{(byte)pressed:X2}");
        }
        // Written as a negated range so that NaN, for which both comparisons are false, is refused
        // too.
        if (!(steer >= -1f && steer <= 1f))
        {
            return Fail(out problem, $"frame {number}: steer {steer} is not between -1 and 1");
        }
        var pointer = new PointerSample(bits.HasFlag(ReplayFormat.PointerBits.WentDown), bits.HasFlag(ReplayFormat.PointerBits.Held),
            bits.HasFlag(ReplayFormat.PointerBits.WentUp), new Vector2(x, y));
        var controls = new ControlSample(steer, controlBits.HasFlag(ControlBits.Hold), pressed, controlBits.HasFlag(ControlBits.PadConnected));
        frame = new ReplayFrame(delta, width, height, pointer, controls, controlBits.HasFlag(ControlBits.HasFocus));
        problem = "";
        return true;
    }

    /// <summary>A checkpoint belongs to the frame just read, one at most per frame.</summary>
    private static bool TryReadCheckpoint(BinaryReader reader, int frames, List<ReplayCheckpoint> checkpoints, out string problem)
    {
        var frame = reader.ReadInt64();
        var hash = reader.ReadUInt64();
        // Keeps the checkpoints in strictly rising frame order, which ReplayPlayback needs because
        // it looks only at the next one. After 60 frames a checkpoint for 60 passes once; a second
        // one, or one for 59, is refused. The spacing between checkpoints is not checked.
        if (frame != frames || frames == 0 || (checkpoints.Count > 0 && checkpoints[^1].Frame == frame))
        {
            return Fail(out problem, $"a checkpoint for frame {frame} stands after frame {frames}");
        }
        checkpoints.Add(new ReplayCheckpoint(frame, hash));
        problem = "";
        return true;
    }

    private static bool TryReadEnd(BinaryReader reader, ReplayHeader header, List<ReplayFrame> frames, List<ReplayCheckpoint> checkpoints,
        out Replay? replay, out string problem)
    {
        replay = null;
        var counted = reader.ReadInt64();
        var hash = reader.ReadUInt64();
        // Measured after both fields are read, so anything left lies beyond the end record.
        var after = reader.BaseStream.Length - reader.BaseStream.Position;
        if (counted != frames.Count)
        {
            return Fail(out problem, $"its end record counts {counted} frames, but it holds {frames.Count}");
        }
        if (after > 0)
        {
            return Fail(out problem, $"{after} bytes follow its end record");
        }
        // A Replay is built only here, once the frame count matches and nothing trails. The hash
        // is carried along, not compared with anything.
        replay = new Replay(header, frames, hash) { Checkpoints = checkpoints };
        problem = "";
        return true;
    }

    /// <summary>
    /// Returns false so that a caller can set the problem and leave in one statement. Taking a
    /// FormattableString delays the formatting until the invariant culture is applied, so a number
    /// such as 1.5 reads the same on every system.
    /// </summary>
    private static bool Fail(out string problem, FormattableString message)
    {
        problem = FormattableString.Invariant(message);
        return false;
    }

    private static byte[] ReadExactly(BinaryReader reader, int count)
    {
        // ReadBytes returns a shorter array at the end of the stream rather than throwing, so the
        // length is checked to report it like the other reads. A count of 0 gives an empty array,
        // so an empty name is accepted.
        var bytes = reader.ReadBytes(count);
        return bytes.Length == count ? bytes : throw new EndOfStreamException();
    }
}
