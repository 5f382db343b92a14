using System;
using System.Collections.Generic;

namespace Nimbo.PropertyLists;

/// <summary>
/// Reads property lists in their XML and binary forms into plain values: a dictionary is an
/// <see cref="IReadOnlyDictionary{TKey,TValue}"/> of text keys in file order, an array (or a binary set) an
/// <see cref="IReadOnlyList{T}"/>, and the leaves are <see cref="string"/>, <see cref="long"/>,
/// <see cref="double"/>, <see cref="bool"/>, <see cref="DateTime"/> (UTC), <see cref="T:byte[]"/> and
/// <see cref="PropertyListUid"/>. The form is told by the binary header "bplist00"; anything else is read as XML.
/// Nesting is limited to <see cref="MaxDepth"/> levels, so a hostile file fails with a format error
/// instead of exhausting the stack.
/// </summary>
public static class PropertyList
{
    public const int MaxDepth = 128;

    internal static ReadOnlySpan<byte> BinaryHeader => "bplist00"u8;

    /// <summary>The root value.</summary>
    /// <exception cref="PropertyListFormatException">The bytes are not a readable property list.</exception>
    public static object Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return IsBinary(bytes) ? BinaryPropertyListReader.Read(bytes) : XmlPropertyListReader.Read(bytes);
    }

    /// <summary>The root value, or false with the reason.</summary>
    public static bool TryParse(byte[] bytes, out object? root, out string error)
    {
        try
        {
            root = Parse(bytes);
            error = string.Empty;
            return true;
        }
        catch (PropertyListFormatException exception)
        {
            root = null;
            error = exception.Message;
            return false;
        }
    }

    public static bool IsBinary(ReadOnlySpan<byte> bytes) => bytes.StartsWith(BinaryHeader);
}
