using System.Buffers.Binary;

namespace Korvex.Desktop.Host;

/// <summary>
/// Icon files that hold PNG images as they are: the macOS .icns (a big-endian list of typed entries) and the
/// Windows .ico (a directory of entries, then the images; PNG entries are read by every Windows since Vista).
/// </summary>
internal static class IconContainers
{
    /// <summary>An .icns of the given square PNGs; sizes 16, 32, 64, 128, 256, 512 and 1024 have entry types.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var length = 8 + images.Sum(i => 8 + i.Png.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        var at = 8;
        foreach (var (size, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsType(size)).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    /// <summary>An .ico of the given square PNGs (1 to 256 pixels).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int Header = 6;
        const int Entry = 16;
        var bytes = new byte[Header + (Entry * images.Count) + images.Sum(i => i.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)images.Count);
        var data = Header + (Entry * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            var entry = bytes.AsSpan(Header + (Entry * i), Entry);
            entry[0] = entry[1] = (byte)(size % 256); // 0 means 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], data);
            png.CopyTo(bytes, data);
            data += png.Length;
        }
        return bytes;
    }

    private static string IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "no .icns entry type for this size"),
    };
}
