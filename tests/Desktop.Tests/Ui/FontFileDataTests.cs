/*
 * Checks that FontFileData.FirstFace turns a font collection into a stand-alone face, hands single
 * fonts back and refuses a collection it can't follow. Collection builds the smallest input by
 * hand, and the tests read the result back as big-endian fields.
 */
using System;
using System.Buffers.Binary;
using Lanternhall.Desktop.Ui.Text;
using Xunit;

namespace Lanternhall.Desktop.Tests.Ui;

public class FontFileDataTests
{
    // A collection holding one face with one table "test" of four bytes, at absolute offset 44.
    private static byte[] Collection()
    {
        var data = new byte[48];
        "ttcf"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        // The face's header starts at 16, right after the collection's header. Its one table
        // record follows at 28, with the tag first, the offset at 36 and the length at 40.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 16);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(20), 1);
        "test"u8.CopyTo(data.AsSpan(28));
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(36), 44);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(40), 4);
        "DATA"u8.CopyTo(data.AsSpan(44));
        return data;
    }

    [Fact]
    public void A_collection_reads_as_its_first_face_with_the_tables_where_they_were()
    {
        var face = FontFileData.FirstFace(Collection())!;

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        Assert.Equal("test"u8.ToArray(), face[12..16]);
        // The record starts at 12 in the result and its offset field 8 bytes later. The test
        // follows that offset and so doesn't fix where the data must lie.
        var tableOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(20));
        Assert.Equal("DATA"u8.ToArray(), face[tableOffset..(tableOffset + 4)]);
    }

    [Fact]
    public void Single_faces_pass_unchanged_and_a_broken_collection_is_refused()
    {
        var single = new byte[] { 0, 1, 0, 0, 0, 0 };
        var broken = Collection();
        // Puts the face at 4000 in an array of 48 bytes.
        BinaryPrimitives.WriteUInt32BigEndian(broken.AsSpan(12), 4000);

        // The very same array is expected, not an equal copy.
        Assert.Same(single, FontFileData.FirstFace(single));
        Assert.Null(FontFileData.FirstFace(broken));
    }
}
