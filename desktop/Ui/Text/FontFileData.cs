using System;
using System.Buffers.Binary;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>Font file bytes as the rasteriser takes them: a single face starting at offset 0.</summary>
internal static class FontFileData
{
    /// <summary>
    /// A font collection (.ttc) made readable as its first face: the face's table directory is copied to the start.
    /// Table offsets in a collection count from the file's start, so the tables themselves need not move.
    /// Other files come back as they are; null when the collection header is broken.
    /// </summary>
    public static byte[]? FirstFace(byte[] data)
    {
        if (data.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366)
        {
            return data;
        }

        var faceOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (faceOffset < 12 || faceOffset + 12 > data.Length)
        {
            return null;
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(faceOffset + 4));
        var directoryLength = 12 + tableCount * 16;
        if (faceOffset + directoryLength > data.Length)
        {
            return null;
        }

        var face = (byte[])data.Clone();
        Array.Copy(data, faceOffset, face, 0, directoryLength);
        return face;
    }
}
