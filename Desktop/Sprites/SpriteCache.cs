using System.Security.Cryptography;
using System.Text;

namespace Korvex.Desktop.Sprites;

/// <summary>
/// The painted pixels of every procedural sprite, kept in one file in the data folder so a start need not paint
/// them again. The file is keyed by a hash of the sprites (their names, sizes and borders, the build of the code
/// that paints them and that of the game that says what they look like) and ends with a hash of its own bytes: a
/// file from other sprites, cut short or damaged in any byte is painted afresh and rewritten, never used.
/// </summary>
internal sealed class SpriteCache
{
    public const string FileName = "sprites.cache";

    private const int HashSize = 32;

    /// <summary>Room left free for the saves and the log: the cache is optional, they are not.</summary>
    private const long SaveRoomBytes = 8L << 20;

    private readonly string? _path;

    /// <param name="folder">Where the file lives; null paints every time.</param>
    public SpriteCache(string? folder) => _path = folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>
    /// RGBA pixels of each sprite, in order; whether they had to be painted; and what went wrong with the file,
    /// for the log (this may run on any thread, so it does not log itself).
    /// </summary>
    public (byte[][] Pixels, bool Painted, string? Problem) Load(IReadOnlyList<(string Name, SpriteLook Look)> sprites)
    {
        var key = Key(sprites);
        var (cached, problem) = Read(key, sprites);
        if (cached is not null)
        {
            return (cached, false, null);
        }
        var painted = Paint(sprites);
        return (painted, true, Write(key, painted) ?? problem);
    }

    /// <summary>Paints every sprite, several at once (each on its own canvas).</summary>
    public static byte[][] Paint(IReadOnlyList<(string Name, SpriteLook Look)> sprites)
    {
        var pixels = new byte[sprites.Count][];
        // Largest first, so the big canvases do not end up alone at the end.
        var order = Enumerable.Range(0, sprites.Count).OrderByDescending(i => sprites[i].Look.Size).ToArray();
        Parallel.ForEach(order, i =>
        {
            var look = sprites[i].Look;
            var canvas = new SpriteCanvas(look.Size);
            canvas.Paint(look);
            pixels[i] = canvas.ToRgba();
        });
        return pixels;
    }

    private static byte[] Key(IReadOnlyList<(string Name, SpriteLook Look)> sprites)
    {
        var text = new StringBuilder("korvex sprites 1\n");
        text.Append(typeof(SpriteCanvas).Assembly.ManifestModule.ModuleVersionId).Append('\n');
        // What the sprites look like lives in the game, which a build may change on its own.
        text.Append(typeof(SpriteArt).Assembly.ManifestModule.ModuleVersionId).Append('\n');
        foreach (var (name, look) in sprites)
        {
            text.Append(name).Append(' ').Append(look.Size).Append(' ').Append(BitConverter.SingleToInt32Bits(look.Border)).Append('\n');
        }
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    private (byte[][]? Pixels, string? Problem) Read(byte[] key, IReadOnlyList<(string Name, SpriteLook Look)> sprites)
    {
        if (_path is null || !File.Exists(_path))
        {
            return (null, null);
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "Sprites: cannot read " + _path + " (" + e.Message + "); painting the sprites");
        }
        var body = file.AsSpan(0, Math.Max(0, file.Length - HashSize));
        if (file.Length < HashSize * 2 || !SHA256.HashData(body).AsSpan().SequenceEqual(file.AsSpan(body.Length)))
        {
            return (null, Damaged);
        }
        if (!body[..HashSize].SequenceEqual(key))
        {
            // Made for other sprites (an update): expected, not worth a warning.
            return (null, null);
        }
        var pixels = new byte[sprites.Count][];
        var at = HashSize;
        for (var i = 0; i < sprites.Count; i++)
        {
            var length = sprites[i].Look.Size * sprites[i].Look.Size * 4;
            if (at + length > body.Length)
            {
                return (null, Damaged);
            }
            pixels[i] = body.Slice(at, length).ToArray();
            at += length;
        }
        return at == body.Length ? (pixels, null) : (null, Damaged);
    }

    private string Damaged => "Sprites: " + _path + " is damaged; painting the sprites again";

    private string? Write(byte[] key, byte[][] pixels)
    {
        if (_path is null)
        {
            return null;
        }
        var body = new byte[HashSize + pixels.Sum(p => p.Length)];
        key.CopyTo(body, 0);
        var at = HashSize;
        foreach (var p in pixels)
        {
            p.CopyTo(body, at);
            at += p.Length;
        }
        var temporary = _path + ".tmp";
        if (FreeBytes() is { } free && free < body.Length + HashSize + SaveRoomBytes)
        {
            return "Sprites: only " + (free >> 20) + " MB free beside " + _path + "; the cache is not written, so the saves keep their room";
        }
        try
        {
            // Written aside and moved over: a crash midway leaves the old file or none, never half of one.
            using (var stream = File.Create(temporary))
            {
                stream.Write(body);
                stream.Write(SHA256.HashData(body));
            }
            File.Move(temporary, _path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written copy would keep the disk full for the saves.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
            }
            return "Sprites: cannot write " + _path + " (" + e.Message + "); the sprites are painted at each start";
        }
    }

    /// <summary>Free bytes on the file system of the cache's folder, or null when it cannot be told.</summary>
    private long? FreeBytes()
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(_path)!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
