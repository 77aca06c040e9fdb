/*
 * Checks that SpriteCache paints the sprites once, keeps their pixels in a file, and paints again
 * when that file is damaged or was made from other sprites. Load gives back the pixels, whether it
 * had to paint, and a problem text or null. Each test works in a temporary folder of its own,
 * which Dispose deletes, so no test meets another's cache. SpriteCache.Paint supplies the expected
 * pixels without going through the file.
 */
using Korvex.Desktop.Sprites;

namespace Korvex.Desktop.Tests.Sprites;

public sealed class SpriteCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvex-sprites-").FullName;
    private readonly (string Name, SpriteLook Look)[] _sprites;

    public SpriteCacheTests()
    {
        var all = SpriteArt.Build();
        // The order matters: a test below replaces the entry at index 1 and expects it to be the
        // circle.
        _sprites = new[] { "Square", "Circle", "Panel" }.Select(n => (n, all[n])).ToArray();
    }

    private string CacheFile => Path.Combine(_dir, SpriteCache.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Sprites_are_painted_once_and_then_read_back_the_same()
    {
        var cache = new SpriteCache(_dir);

        var first = cache.Load(_sprites);
        var second = cache.Load(_sprites);

        Assert.True(first.Painted);
        Assert.False(second.Painted);
        Assert.Null(second.Problem);
        Assert.Equal(SpriteCache.Paint(_sprites), second.Pixels);
    }

    public static TheoryData<string> Damages() => new() { "pixel", "key", "check", "cut short", "empty", "grown" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_painted_again_reported_and_rewritten(string damage)
    {
        var cache = new SpriteCache(_dir);
        cache.Load(_sprites);
        var bytes = File.ReadAllBytes(CacheFile);
        switch (damage)
        {
            case "pixel":
                // Flipping a bit with XOR changes the byte whatever it held, so the damage is
                // certain.
                bytes[bytes.Length / 2] ^= 0x10;
                break;
            case "key":
                // A different key could pass for a cache of other sprites, which is replaced
                // without a warning. Here it must be told apart from that and reported as damage.
                bytes[3] ^= 0x01;
                break;
            case "check":
                bytes[^1] ^= 0x80;
                break;
            case "cut short":
                bytes = bytes[..(bytes.Length - 100)];
                break;
            case "empty":
                bytes = Array.Empty<byte>();
                break;
            case "grown":
                // All the bytes that were written are still right, so only what follows them gives
                // this damage away.
                bytes = bytes.Concat(new byte[16]).ToArray();
                break;
        }
        File.WriteAllBytes(CacheFile, bytes);

        var repainted = cache.Load(_sprites);

        Assert.True(repainted.Painted);
        Assert.Equal("Sprites: " + CacheFile + " is damaged; painting the sprites again", repainted.Problem);
        Assert.Equal(SpriteCache.Paint(_sprites), repainted.Pixels);
        // A load that does not paint proves that the one before put a good file back.
        Assert.False(cache.Load(_sprites).Painted);
    }

    [Fact]
    public void A_cache_made_by_other_sprites_is_painted_again_without_a_warning()
    {
        var cache = new SpriteCache(_dir);
        cache.Load(_sprites);
        var changed = _sprites.ToArray();
        // The array is a copy and the with expression makes a new look, so the sprites that filled
        // the cache are left as they were.
        changed[1] = ("Circle", changed[1].Look with { Size = 64 });

        var again = cache.Load(changed);

        Assert.True(again.Painted);
        Assert.Null(again.Problem);
        // Four bytes a pixel: 64 * 64 * 4 = 16384, so the pixels are of the new size and not read
        // from the old cache.
        Assert.Equal(64 * 64 * 4, again.Pixels[1].Length);
    }

    [Fact]
    public void A_cache_write_that_fails_leaves_no_temporary_file_behind()
    {
        // A folder in the cache's place: the copy written aside cannot be moved over it.
        Directory.CreateDirectory(Path.Combine(CacheFile, "taken"));

        var result = new SpriteCache(_dir).Load(_sprites);

        // A failed write costs only the cache: the sprites are painted and handed back, with the
        // problem told beside them.
        Assert.True(result.Painted);
        Assert.StartsWith("Sprites: cannot write " + CacheFile, result.Problem);
        Assert.False(File.Exists(CacheFile + ".tmp"));
    }

    [Fact]
    public void Without_a_usable_folder_the_sprites_are_still_painted_and_the_problem_is_told()
    {
        // A plain file where the folder should be, so no cache file can be read or made below it.
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "x");

        var result = new SpriteCache(file).Load(_sprites);

        Assert.True(result.Painted);
        Assert.StartsWith("Sprites: cannot write " + Path.Combine(file, SpriteCache.FileName), result.Problem);
        Assert.Equal(SpriteCache.Paint(_sprites), result.Pixels);
    }
}
