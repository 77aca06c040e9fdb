/*
 * Checks the sprites that SpriteArt.Build describes, both as pictures and as names the game data
 * relies on. The picture tests paint a look on a SpriteCanvas and read back its alpha or its RGBA
 * bytes. The name tests look up the icons of the ability catalogue and descriptors among the keys
 * of Build.
 */
using Korvex.Desktop.Rendering;
using Korvex.Desktop.Sprites;

namespace Korvex.Desktop.Tests.Sprites;

public class SpriteArtTests
{
    /// <summary>
    /// Taken from Build itself, so a sprite added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in SpriteArt.Build().Keys)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_paints_a_shape_that_neither_misses_nor_floods_the_canvas(string name)
    {
        var look = SpriteArt.Build()[name];
        var canvas = new SpriteCanvas(look.Size);
        canvas.Paint(look);
        var rgba = canvas.ToRgba();
        var covered = 0;
        // A pixel is four bytes with alpha last, so the walk starts at 3. Alpha from 128 up counts
        // as covered, which takes in about half of a soft edge.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            covered += rgba[i] > 127 ? 1 : 0;
        }
        var fraction = covered / (double)(look.Size * look.Size);

        if (name is SpriteLibrary.Fallback)
        {
            // An exact comparison is fine: with every pixel covered, a whole number is divided by
            // itself.
            Assert.Equal(1.0, fraction);
        }
        else
        {
            // Icons fill part of their square, panels most of it; none is empty or a full square.
            Assert.InRange(fraction, 0.04, 0.97);
        }
    }

    /// <summary>
    /// The middle is inside and the corner outside. The third point, half way along the side, must
    /// be clear too, so the circle may not touch the edge of the canvas.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.02f, 0.02f, 0f)]
    [InlineData(1f, 0.5f, 0f)]
    public void A_circle_is_opaque_inside_and_clear_outside(float x, float y, float alpha)
    {
        var canvas = new SpriteCanvas(64);
        canvas.Paint(SpriteArt.Build()["Circle"]);

        Assert.Equal(alpha, canvas.AlphaAt(x, y), 2);
    }

    [Fact]
    public void Panels_keep_their_rounded_corners_in_an_unstretched_border()
    {
        var panel = SpriteArt.Build()["Panel"];
        var canvas = new SpriteCanvas(panel.Size);
        canvas.Paint(panel);

        // The border is a fraction of the canvas, like the points. That far in from the side the
        // panel must already be solid, while its corner is clear.
        Assert.True(panel.Border > 0f);
        Assert.Equal(0f, canvas.AlphaAt(0f, 0f), 2);
        Assert.Equal(1f, canvas.AlphaAt(panel.Border, 0.5f), 2);
    }

    [Fact]
    public void Every_icon_of_the_ability_catalogue_is_a_sprite()
    {
        var root = Korvex.Engine.ContentStore.FindDefaultRoot()!;
        var catalogue = Newtonsoft.Json.JsonConvert.DeserializeObject<Korvex.SO_AbilitiesData>(
            File.ReadAllText(Path.Combine(root, Korvex.SO_AbilitiesData.RESOURCE_PATH + ".json")))!;
        var sprites = SpriteArt.Build();

        // Assert.All passes on an empty collection, so the count keeps a catalogue that was read
        // as empty from going unnoticed. It has to be changed along with the catalogue.
        Assert.Equal(6, catalogue.dictioAbilitiesData.Count);
        Assert.All(catalogue.dictioAbilitiesData.Values, d => Assert.True(sprites.ContainsKey(d.icon!), d.icon));
    }

    // The descriptor names the white icon, the art keys the badges by ability; the punch has no badge.
    [Fact]
    public void Every_ability_of_the_descriptors_has_its_icon_and_every_ownable_one_its_badge()
    {
        var sprites = SpriteArt.Build();

        Assert.All(AbilityInfo.All, a => Assert.True(sprites.ContainsKey(a.Icon), a.Icon));
        // Compared both ways: an ownable ability without a badge fails, and so does a badge for
        // one that cannot be owned.
        Assert.All(AbilityInfo.All, a => Assert.Equal(a.Ownable, sprites.ContainsKey(SpriteArt.BadgeOf(a.Ability))));
    }

    public static TheoryData<int> ResourceTiers()
    {
        var data = new TheoryData<int>();
        for (var tier = 0; tier < Korvex.ResourceLook.TierCount; tier++)
        {
            data.Add(tier);
        }
        return data;
    }

    // The loot recap and the farm show these gems; a player must find the same tier on the board by its colour.
    [Theory]
    [MemberData(nameof(ResourceTiers))]
    public void A_loot_icon_is_mostly_the_colour_of_its_tier_on_the_board(int tier)
    {
        var look = SpriteArt.Build()[Korvex.LootUI.IconName(tier)];
        var canvas = new SpriteCanvas(look.Size);
        canvas.Paint(look);
        var rgba = canvas.ToRgba();
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Soft edge pixels are left out, as their colour is not fully that of the gem.
            if (rgba[i + 3] == 255)
            {
                // The three channels are packed into one number to count equal colours: (255, 128,
                // 0) becomes 16711680 + 32768 + 0 = 16744448. The shifts further down take it
                // apart again.
                var key = (rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        // With no opaque pixel there is no pair to choose, and MaxBy throws, which fails the test
        // as well.
        var dominant = counts.MaxBy(kv => kv.Value).Key;
        var body = Korvex.ResourceLook.Of(tier).Body;

        // Allowed on each channel by itself, in steps of 0 to 255.
        const int tolerance = 8;
        Assert.InRange((dominant >> 16) & 255, ColorExtensions.ToByte(body.R) - tolerance, ColorExtensions.ToByte(body.R) + tolerance);
        Assert.InRange((dominant >> 8) & 255, ColorExtensions.ToByte(body.G) - tolerance, ColorExtensions.ToByte(body.G) + tolerance);
        Assert.InRange(dominant & 255, ColorExtensions.ToByte(body.B) - tolerance, ColorExtensions.ToByte(body.B) + tolerance);
    }
}
