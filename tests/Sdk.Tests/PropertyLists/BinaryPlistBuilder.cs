/*
 * Turns .NET values into binary property list bytes, and packs hand-written object bytes the same
 * way without checking them, so tests can also make damaged files. Build passes the value to Add,
 * which encodes children before their container and appends each result to one shared list. A
 * reference is an index into that list, so the root comes last. Assemble then lays out the header,
 * objects, offset table and trailer.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Lanternhall.Sdk.Tests.PropertyLists;

/// <summary>Writes binary property lists for the reader's tests: from values, or from raw object bytes.</summary>
internal static class BinaryPlistBuilder
{
    private static readonly DateTime Epoch = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The value as a binary property list with two-byte references.</summary>
    public static byte[] Build(object value)
    {
        var objects = new List<byte[]>();
        var top = Add(objects, value);
        return Assemble(objects, top, referenceSize: 2);
    }

    /// <summary>Header, the objects in order, an offset table and a trailer naming <paramref name="top"/> as root.</summary>
    public static byte[] Assemble(IReadOnlyList<byte[]> objects, int top, int referenceSize = 1, int offsetSize = 4)
    {
        // The header goes in first so that bytes.Count is a position from the start of the file;
        // the first object's offset is 8.
        var bytes = new List<byte>(Encoding.ASCII.GetBytes("bplist00"));
        var offsets = new List<int>();
        foreach (var item in objects)
        {
            offsets.Add(bytes.Count);
            bytes.AddRange(item);
        }

        var tableOffset = bytes.Count;
        foreach (var offset in offsets)
        {
            bytes.AddRange(BigEndian((ulong)offset, offsetSize));
        }

        bytes.AddRange(new byte[6]);
        bytes.Add((byte)offsetSize);
        // This only records the width: references inside the objects must already be written that
        // wide.
        bytes.Add((byte)referenceSize);
        bytes.AddRange(BigEndian((ulong)objects.Count, 8));
        bytes.AddRange(BigEndian((ulong)top, 8));
        bytes.AddRange(BigEndian((ulong)tableOffset, 8));
        return bytes.ToArray();
    }

    /// <summary>
    /// Fills from the last byte backwards, so 300 in two bytes is 01 2C; higher bits that do not
    /// fit are dropped.
    /// </summary>
    public static byte[] BigEndian(ulong value, int size)
    {
        var result = new byte[size];
        for (var i = size - 1; i >= 0; i--)
        {
            result[i] = (byte)value;
            value >>= 8;
        }

        return result;
    }

    private static int Add(List<byte[]> objects, object value)
    {
        // Text length counts UTF-16 units, so "Grüße ✓" gets marker 0x67 and 14 bytes, while empty
        // text takes the ASCII arm.
        byte[] encoded = value switch
        {
            bool flag => [flag ? (byte)0x09 : (byte)0x08],
            int number => Integer(number),
            long number => Integer(number),
            double number => [0x23, .. Double(number)],
            DateTime date => [0x33, .. Double((date - Epoch).TotalSeconds)],
            byte[] data => [.. Marker(0x4, data.Length), .. data],
            string text when text.All(static c => c < 128) => [.. Marker(0x5, text.Length), .. Encoding.ASCII.GetBytes(text)],
            string text => [.. Marker(0x6, text.Length), .. Encoding.BigEndianUnicode.GetBytes(text)],
            IReadOnlyDictionary<string, object> dictionary => Dictionary(objects, dictionary),
            IEnumerable<object> items => Array(objects, items),
            _ => throw new ArgumentException("No binary form for " + value.GetType()),
        };
        objects.Add(encoded);
        return objects.Count - 1;
    }

    private static byte[] Dictionary(List<byte[]> objects, IReadOnlyDictionary<string, object> dictionary)
    {
        // All keys are added before any value, and entry i pairs the i-th key reference with the
        // i-th value reference.
        var keys = dictionary.Keys.Select(key => Add(objects, key)).ToList();
        var values = dictionary.Values.Select(item => Add(objects, item)).ToList();
        return [.. Marker(0xD, keys.Count), .. keys.Concat(values).SelectMany(static r => BigEndian((ulong)r, 2))];
    }

    private static byte[] Array(List<byte[]> objects, IEnumerable<object> items)
    {
        var references = items.Select(item => Add(objects, item)).ToList();
        return [.. Marker(0xA, references.Count), .. references.SelectMany(static r => BigEndian((ulong)r, 2))];
    }

    /// <summary>
    /// Counts up to 14 fit in the marker's low half; 15 for text becomes 5F 10 0F, the count
    /// following as an integer object.
    /// </summary>
    private static byte[] Marker(int kind, int count) =>
        count < 15 ? [(byte)((kind << 4) | count)] : [(byte)((kind << 4) | 0xF), .. Integer(count)];

    /// <summary>
    /// Negative numbers fail the range arms and take eight bytes: -7 ends in F9 after seven FF
    /// bytes.
    /// </summary>
    private static byte[] Integer(long number) => number switch
    {
        >= 0 and <= byte.MaxValue => [0x10, (byte)number],
        >= 0 and <= ushort.MaxValue => [0x11, .. BigEndian((ulong)number, 2)],
        >= 0 and <= uint.MaxValue => [0x12, .. BigEndian((ulong)number, 4)],
        _ => [0x13, .. BigEndian(unchecked((ulong)number), 8)],
    };

    private static byte[] Double(double number)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteDoubleBigEndian(bytes, number);
        return bytes;
    }
}
