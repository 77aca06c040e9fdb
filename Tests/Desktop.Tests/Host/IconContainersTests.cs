/*
 * Checks the two icon containers by walking their bytes by hand instead of through a reader: ICNS
 * as big-endian chunks, ICO as a little-endian directory that points at its images. Each image has
 * its own length and fill byte, so a swapped, cut or misplaced one shows.
 */
using System.Buffers.Binary;
using System.Text;
using Korvex.Desktop.Host;

namespace Korvex.Desktop.Tests.Host;

public class IconContainersTests
{
    // Stand-ins for PNG data of different lengths: the containers copy the bytes as they are.
    private static readonly (int Size, byte[] Png)[] Images = { (128, Bytes(5, 1)), (256, Bytes(9, 2)), (1024, Bytes(3, 3)) };

    [Fact]
    public void An_icns_lists_each_image_under_its_size_type_with_lengths_that_add_up()
    {
        var icns = IconContainers.Icns(Images);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<(string, byte[])>();
        // Entries start after the 8-byte file header. An entry's length counts its own 8-byte
        // header too, so the 5-byte image gives 13 and the next entry starts at 21; a length
        // without the header would derail the walk.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), icns[(at + 8)..(at + length)]));
            at += length;
        }
        Assert.Equal(new[] { ("ic07", Images[0].Png), ("ic08", Images[1].Png), ("ic10", Images[2].Png) }, entries);
    }

    [Fact]
    public void An_icns_refuses_a_size_it_has_no_type_for()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => IconContainers.Icns(new[] { (100, Bytes(4, 1)) }));
    }

    [Fact]
    public void An_ico_directory_points_at_each_image_and_writes_256_as_zero()
    {
        var images = new[] { (16, Bytes(7, 1)), (48, Bytes(2, 2)), (256, Bytes(11, 3)) };

        var ico = IconContainers.Ico(images);

        Assert.Equal((0, 1, 3), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        for (var i = 0; i < images.Length; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var (size, png) = images[i];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Width and height are one byte each, so 256 wraps to 0 while 16 and 48 stay as they
            // are; 32 is the bits per pixel.
            Assert.Equal((size % 256, size % 256, 32), (entry[0], entry[1], BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            Assert.Equal(png, ico[offset..(offset + length)]);
        }
        // Header, three directory entries and 7 + 2 + 11 image bytes make 74, which leaves no room
        // for padding.
        Assert.Equal(6 + (16 * 3) + 20, ico.Length);
    }

    private static byte[] Bytes(int length, byte value) => Enumerable.Repeat(value, length).ToArray();
}
