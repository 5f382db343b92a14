/*
 * Turns a binary property list into plain .NET values: booleans, longs, doubles, UTC dates, byte
 * arrays, strings, lists, dictionaries and PropertyListUid. Read validates the trailer, copies the
 * offset table into an array and builds one reader for that input, then asks it for the root
 * object. ReadObject resolves an object number to a value, and ReadAt decodes the bytes there by
 * their marker; arrays and dictionaries call ReadObject again for each reference. The cache and
 * the visiting flags are shared by the whole descent, so a reader serves a single Read call.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Nimbo.PropertyLists;

/// <summary>
/// The binary form ("bplist00"): objects addressed through an offset table, described by a 32-byte
/// trailer. Every offset, count and reference is checked against the file before use, and an object that
/// contains itself is refused, so damaged or hostile bytes give a format error, never a crash or a hang.
/// </summary>
internal sealed class BinaryPropertyListReader
{
    private const int TrailerLength = 32;

    // Seconds between 1970-01-01 and the binary form's epoch, 2001-01-01 (UTC).
    private static readonly DateTime Epoch = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly byte[] bytes;
    private readonly long[] offsets;
    private readonly int referenceSize;
    /// <summary>
    /// Equal to the offset table's start. Objects must lie wholly below it, and it also caps counts
    /// and lengths.
    /// </summary>
    private readonly long objectAreaEnd;
    /// <summary>
    /// Decoded values by object number; null means not decoded yet, which works because ReadAt
    /// never returns null. An object referenced twice yields the same instance in both places,
    /// lists and byte arrays included.
    /// </summary>
    private readonly object?[] cache;
    private readonly bool[] visiting;

    private BinaryPropertyListReader(byte[] bytes, long[] offsets, int referenceSize, long objectAreaEnd)
    {
        this.bytes = bytes;
        this.offsets = offsets;
        this.referenceSize = referenceSize;
        this.objectAreaEnd = objectAreaEnd;
        cache = new object?[offsets.Length];
        visiting = new bool[offsets.Length];
    }

    /// <summary>
    /// Throws PropertyListFormatException when a check fails. Only the header's length is used
    /// here; its content is not compared.
    /// </summary>
    public static object Read(byte[] bytes)
    {
        var headerLength = PropertyList.BinaryHeader.Length;
        if (bytes.Length < headerLength + TrailerLength + 1)
        {
            throw Fail("the file is too short to hold a header, an object and a trailer");
        }

        // Field positions count from the trailer's start: the two widths are single bytes at 6 and
        // 7, then come three big-endian 64-bit numbers. Bytes 0 to 5 are not looked at.
        var trailer = bytes.AsSpan(bytes.Length - TrailerLength);
        int offsetSize = trailer[6];
        int referenceSize = trailer[7];
        var objectCount = BinaryPrimitives.ReadUInt64BigEndian(trailer[8..]);
        var topObject = BinaryPrimitives.ReadUInt64BigEndian(trailer[16..]);
        var tableOffset = BinaryPrimitives.ReadUInt64BigEndian(trailer[24..]);
        if (offsetSize is < 1 or > 8 || referenceSize is < 1 or > 8)
        {
            throw Fail($"the trailer gives offsets of {offsetSize} and references of {referenceSize} bytes (1 to 8 are possible)");
        }

        // The order of these tests matters: tableOffset is compared with tableSpace before the
        // subtraction, which would otherwise wrap. Dividing the space instead of multiplying the
        // count keeps a huge objectCount from overflowing. With 100 bytes, tableSpace is 68; a
        // table at 60 with 2-byte offsets has room for 4 objects.
        var tableSpace = (ulong)(bytes.Length - TrailerLength);
        if (objectCount == 0 || tableOffset < (ulong)headerLength || tableOffset > tableSpace
            || objectCount > (tableSpace - tableOffset) / (ulong)offsetSize)
        {
            throw Fail("the trailer's object count or offset table lies outside the file");
        }

        if (topObject >= objectCount)
        {
            throw Fail($"the root object {topObject} is not among the {objectCount} objects");
        }

        var offsets = new long[objectCount];
        for (var i = 0; i < offsets.Length; i++)
        {
            // The int arithmetic cannot overflow, since the whole table was shown above to lie
            // inside the array.
            var offset = ReadUnsigned(bytes.AsSpan((int)tableOffset + (i * offsetSize), offsetSize));
            if (offset < (ulong)headerLength || offset >= tableOffset)
            {
                throw Fail($"object {i} starts at {offset}, outside the object area");
            }

            offsets[i] = (long)offset;
        }

        return new BinaryPropertyListReader(bytes, offsets, referenceSize, (long)tableOffset).ReadObject((long)topObject, 1);
    }

    private static PropertyListFormatException Fail(string what) => new("Binary property list: " + what + ".");

    /// <summary>
    /// Big-endian: the bytes 01 02 give 258.
    /// </summary>
    private static ulong ReadUnsigned(ReadOnlySpan<byte> span)
    {
        ulong value = 0;
        foreach (var b in span)
        {
            value = (value << 8) | b;
        }

        return value;
    }

    private object ReadObject(long index, int depth)
    {
        if (index < 0 || index >= offsets.Length)
        {
            throw Fail($"a reference to object {index}, of {offsets.Length}");
        }

        // Looked up before the other checks, so a shared object is decoded once however many
        // containers refer to it; without this, nested sharing could multiply the work
        // exponentially.
        if (cache[index] is { } known)
        {
            return known;
        }

        if (visiting[index])
        {
            throw Fail($"object {index} contains itself");
        }

        if (depth > PropertyList.MaxDepth)
        {
            throw Fail($"nesting deeper than {PropertyList.MaxDepth} levels");
        }

        // Set only while the object's own contents are being read, so meeting it again means a
        // cycle, while two siblings may share an object. After an exception the flag stays set,
        // which does not matter because the reader is dropped.
        visiting[index] = true;
        var value = ReadAt(offsets[index], depth);
        visiting[index] = false;
        cache[index] = value;
        return value;
    }

    /// <summary>
    /// The marker's high four bits choose the kind and the low four give a size or count: 0x53 is
    /// kind 5 with count 3, a three-character Latin-1 string.
    /// </summary>
    private object ReadAt(long position, int depth)
    {
        var marker = Byte(position);
        var kind = marker >> 4;
        var info = marker & 0x0F;
        switch (kind)
        {
            case 0x0:
                return info switch
                {
                    0x8 => false,
                    0x9 => true,
                    _ => throw Fail($"the marker 0x{marker:X2} at {position}, which stands for no value a dictionary can hold"),
                };
            case 0x1:
                return ReadInteger(position + 1, info);
            case 0x2:
                return info switch
                {
                    2 => (double)BinaryPrimitives.ReadSingleBigEndian(Span(position + 1, 4)),
                    3 => BinaryPrimitives.ReadDoubleBigEndian(Span(position + 1, 8)),
                    _ => throw Fail($"a real of {1 << info} bytes at {position}"),
                };
            // A date marker with any other size falls through to the unknown-marker error.
            case 0x3 when info == 3:
                return ReadDate(position + 1);
            case 0x4:
                {
                    var (count, start) = ReadCount(position, info);
                    // Copied, because Span only gives a view of the input array.
                    return Span(start, count).ToArray();
                }

            case 0x5:
                {
                    var (count, start) = ReadCount(position, info);
                    return Encoding.Latin1.GetString(Span(start, count));
                }

            case 0x6:
                {
                    var (count, start) = ReadCount(position, info);
                    // The count is in UTF-16 units, not bytes, so 3 units take 6 bytes.
                    return Encoding.BigEndianUnicode.GetString(Span(start, Checked(count, 2, position)));
                }

            case 0x8:
                return new PropertyListUid(ReadUnsigned(Span(position + 1, info + 1)));
            // Both kinds become a list in stored order, with duplicates kept.
            case 0xA or 0xC:
                return ReadArray(position, info, depth);
            case 0xD:
                return ReadDictionary(position, info, depth);
            default:
                throw Fail($"the unknown marker 0x{marker:X2} at {position}");
        }
    }

    /// <summary>
    /// The size is a power of two: exponent 0 is 1 byte, 4 is 16 bytes. Widths of 1, 2 and 4 bytes
    /// are unsigned, so a single 0xFF reads 255; negative numbers come only from the 8- and 16-byte
    /// forms.
    /// </summary>
    private long ReadInteger(long position, int sizeExponent)
    {
        switch (sizeExponent)
        {
            case 0 or 1 or 2:
                return (long)ReadUnsigned(Span(position, 1 << sizeExponent));
            case 3:
                return BinaryPrimitives.ReadInt64BigEndian(Span(position, 8));
            case 4:
                {
                    // 128-bit integers hold 64-bit values sign-extended; anything wider is refused.
                    var high = BinaryPrimitives.ReadInt64BigEndian(Span(position, 8));
                    var low = BinaryPrimitives.ReadInt64BigEndian(Span(position + 8, 8));
                    // The high half must repeat the low half's sign. For example, 2^63 has a high
                    // half of 0 but a low half that reads negative, so it is refused.
                    if (high != (low < 0 ? -1 : 0))
                    {
                        throw Fail($"the integer at {position} does not fit in 64 bits");
                    }

                    return low;
                }

            default:
                throw Fail($"an integer of {1L << sizeExponent} bytes at {position}");
        }
    }

    private DateTime ReadDate(long position)
    {
        var seconds = BinaryPrimitives.ReadDoubleBigEndian(Span(position, 8));
        var limit = (DateTime.MaxValue - Epoch).TotalSeconds;
        // Finiteness needs its own test because NaN compares false with both limits. Without the
        // range check AddSeconds would throw ArgumentOutOfRangeException instead of the format
        // error.
        if (!double.IsFinite(seconds) || seconds > limit || seconds < -(Epoch - DateTime.MinValue).TotalSeconds)
        {
            throw Fail(string.Create(CultureInfo.InvariantCulture, $"the date at {position} ({seconds} s from 2001) is out of range"));
        }

        return Epoch.AddSeconds(seconds);
    }

    private List<object> ReadArray(long position, int info, int depth)
    {
        var (count, start) = ReadCount(position, info);
        // Taking the span first proves that the references exist, so the list's capacity is never
        // larger than the input can back.
        var references = Span(start, Checked(count, referenceSize, position));
        var items = new List<object>(count);
        for (var i = 0; i < count; i++)
        {
            items.Add(ReadObject(Reference(references, i), depth + 1));
        }

        return items;
    }

    private Dictionary<string, object> ReadDictionary(long position, int info, int depth)
    {
        var (count, start) = ReadCount(position, info);
        var keyReferences = Span(start, Checked(count, referenceSize, position));
        // All key references come first, then equally many value references. With 2 entries and
        // 1-byte references, keys sit at start and start + 1, values at start + 2 and start + 3.
        var valueReferences = Span(start + keyReferences.Length, keyReferences.Length);
        var result = new Dictionary<string, object>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            if (ReadObject(Reference(keyReferences, i), depth + 1) is not string key)
            {
                throw Fail($"the dictionary at {position} has a key that is not text");
            }

            // Keys compare ordinally, so names differing only in case are separate entries. The
            // value is decoded before the duplicate is noticed.
            if (!result.TryAdd(key, ReadObject(Reference(valueReferences, i), depth + 1)))
            {
                throw Fail($"the dictionary at {position} gives the key \"{key}\" twice");
            }
        }

        return result;
    }

    private long Reference(ReadOnlySpan<byte> references, int index)
    {
        var value = ReadUnsigned(references.Slice(index * referenceSize, referenceSize));
        // A number too large for long becomes -1, which ReadObject rejects as out of range.
        return value > long.MaxValue ? -1 : (long)value;
    }

    /// <summary>The element count of the object at <paramref name="position"/> and where its contents start.</summary>
    private (int Count, long Start) ReadCount(long position, int info)
    {
        // Counts 0 to 14 fit in the marker itself; 15 means that an integer object with the real
        // count follows.
        if (info != 0x0F)
        {
            return (info, position + 1);
        }

        var sizeMarker = Byte(position + 1);
        if (sizeMarker >> 4 != 0x1 || (sizeMarker & 0x0F) > 3)
        {
            throw Fail($"the object at {position} announces a long count but gives no integer");
        }

        var exponent = sizeMarker & 0x0F;
        var count = ReadInteger(position + 2, exponent);
        // An 8-byte count can read negative. The upper bound also makes the cast to int below
        // lossless.
        if (count < 0 || count > objectAreaEnd)
        {
            throw Fail($"the object at {position} claims {count} elements");
        }

        // Skips the marker, the size marker and the integer: 5F 10 14 is a string of 20 characters
        // starting at position + 3.
        return ((int)count, position + 2 + (1 << exponent));
    }

    /// <summary>
    /// Turns an element count into a byte length, multiplying as long so that the product cannot
    /// overflow. This is only a coarse cap that makes the int cast exact; Span then tests the
    /// length against the actual position.
    /// </summary>
    private int Checked(int count, int size, long position)
    {
        var length = (long)count * size;
        if (length > objectAreaEnd)
        {
            throw Fail($"the object at {position} claims more contents than the file holds");
        }

        return (int)length;
    }

    private byte Byte(long position) => Span(position, 1)[0];

    /// <summary>
    /// Object contents are read through here. The limit is objectAreaEnd rather than the array's
    /// length, so an object cannot run into the offset table or the trailer.
    /// </summary>
    private ReadOnlySpan<byte> Span(long position, int length)
    {
        if (position < 0 || length < 0 || position + length > objectAreaEnd)
        {
            throw Fail($"an object at {position} runs past the object area");
        }

        return bytes.AsSpan((int)position, length);
    }
}
