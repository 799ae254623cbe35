namespace ScoopRush.Game;

/// <summary>
/// The replay file, little-endian throughout: the magic "SRREPLAY", a u16 format version, the header
/// (i32 seed, u8 option bits, i32 level or 0, u16 count of stored settings, each a u16 byte length,
/// UTF-8 name and i32 value), then records that each start with a kind byte: a frame ('F': f32 time
/// step, i32 screen width and height, u8 pointer bits, f32 pointer x and y, u8 control bits, u8 control
/// buttons pressed, f32 steer), a checkpoint ('C': i64 number of the frame just stepped, u64 state hash,
/// after every <see cref="CheckpointInterval"/>th frame) or, last, the end ('E': i64 frame count, u64
/// state hash). Version 2 added the keyboard and gamepad, and the window's focus, to the frame; version 3
/// the checkpoints.
/// </summary>
public static class ReplayFormat
{
    public const ushort Version = 3;

    /// <summary>A recording hashes the state after every this many frames: a second of play at 60 frames a second.</summary>
    public const int CheckpointInterval = 60;

    /// <summary>The largest replay file read: over two million frames, some ten hours at 60 frames a second.</summary>
    public const int MaximumBytes = 64 << 20;

    /// <summary>The widest and tallest screen a frame may record; a window beyond is more than a display can show.</summary>
    public const int MaximumScreenSide = 8192;

    internal const byte FrameRecord = (byte)'F';

    internal const byte CheckpointRecord = (byte)'C';

    internal const byte EndRecord = (byte)'E';

    internal static ReadOnlySpan<byte> Magic => "SRREPLAY"u8;

    [Flags]
    internal enum Options : byte
    {
        Development = 1,
        Autoplay = 2,
        FixedStep = 4,
        Level = 8,
    }

    [Flags]
    internal enum PointerBits : byte
    {
        WentDown = 1,
        Held = 2,
        WentUp = 4,
    }
}

/// <summary>The frame's control bits: the hold control, a connected pad, the window's focus.</summary>
[Flags]
internal enum ControlBits : byte
{
    Hold = 1,
    PadConnected = 2,
    HasFocus = 4,
}
