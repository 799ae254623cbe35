namespace ScoopRush.Game;

/// <summary>
/// The replay file, little-endian throughout: the magic "SRREPLAY", a u16 format version, the header
/// (i32 seed, u8 option bits, i32 level or 0, u16 count of stored settings, each a u16 byte length,
/// UTF-8 name and i32 value), then records that each start with a kind byte: a frame ('F': f32 time
/// step, i32 screen width and height, u8 pointer bits, f32 pointer x and y, u8 control bits, u8 control
/// buttons pressed, f32 steer) or, last, the end ('E': i64 frame count, u64 state hash). Version 2 added
/// the keyboard and gamepad, and the window's focus, to the frame.
/// </summary>
internal static class ReplayFormat
{
    public const ushort Version = 2;

    public const byte FrameRecord = (byte)'F';

    public const byte EndRecord = (byte)'E';

    public static ReadOnlySpan<byte> Magic => "SRREPLAY"u8;

    [Flags]
    public enum Options : byte
    {
        Development = 1,
        Autoplay = 2,
        FixedStep = 4,
        Level = 8,
    }

    [Flags]
    public enum PointerBits : byte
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
