using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace ScoopRush.Game;

/// <summary>
/// A 64-bit FNV-1a hash fed value by value in a fixed byte order (little-endian; floats as their bits),
/// so equal values give equal hashes on every machine.
/// </summary>
internal struct Fnv1a64()
{
    private const ulong OffsetBasis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public ulong Value { get; private set; } = OffsetBasis;

    public void Add(ReadOnlySpan<byte> bytes)
    {
        var hash = Value;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * Prime;
        }
        Value = hash;
    }

    public void Add(int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        Add(bytes);
    }

    public void Add(ulong value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, value);
        Add(bytes);
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    /// <summary>The text's UTF-8 bytes, then its length, so "ab"+"c" and "a"+"bc" differ.</summary>
    public void Add(string text)
    {
        Add(Encoding.UTF8.GetBytes(text));
        Add(text.Length);
    }
}
