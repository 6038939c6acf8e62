/*
 * Checks the PNG files under the resources folder, and the JSON notes beside some of them, against
 * what the engine and the hero rig need. The tests are independent and share only the folder path
 * and two helpers, one listing the pictures and one reading slice names from a notes file. The
 * decoding tests go through every pixel in parallel and gather failures before asserting; the
 * notes tests read only the PNG size and compare numbers or names, stopping at the first mismatch.
 */
using System.Text.Json;
using Brinmoor.Engine;
using SkiaSharp;

namespace Brinmoor.Tools.Tests;

public class PictureFileTests
{
    static string[] Pngs() => Directory.GetFiles(RepoAssets.Resources, "*.png", SearchOption.AllDirectories);

    [Fact]
    public void Every_png_decodes()
    {
        // The parallel loop adds from several threads, which a plain List does not support.
        // Collecting names instead of asserting inside the loop lets one run report every bad
        // picture.
        var bad = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Pngs(), file =>
        {
            using var bmp = SKBitmap.Decode(file);
            // Decode returns null for data it cannot read rather than throwing, so the null test
            // must come before Width.
            if (bmp is null || bmp.Width == 0) bad.Add(file);
        });
        Assert.Empty(bad);
    }

    [Fact]
    public void A_picture_the_header_calls_opaque_has_no_see_through_pixel_and_every_sky_is_one()
    {
        var wrong = new System.Collections.Concurrent.ConcurrentBag<string>();
        var backgrounds = Directory.GetFiles(Path.Combine(RepoAssets.Resources, "Sprites", "Bg"), "*.png", SearchOption.AllDirectories);
        Parallel.ForEach(backgrounds, file =>
        {
            // Only pictures that IsOpaque accepts are decoded; for these, a single pixel with
            // alpha below 255 is a contradiction. The others return early, since transparency is
            // expected there.
            if (!PngInfo.IsOpaque(File.ReadAllBytes(file))) return;
            using var bmp = SKBitmap.Decode(file);
            if (bmp.Pixels.Any(p => p.Alpha != 255)) wrong.Add(file);
        });
        Assert.Empty(wrong);
        var skies = Directory.GetFiles(Path.Combine(RepoAssets.Resources, "Sprites", "Bg", "Sky"), "*.png").Append(RepoAssets.File("Sprites/Bg/Farm/farm_sky.png"));
        Assert.All(skies, sky => Assert.True(PngInfo.IsOpaque(File.ReadAllBytes(sky)), sky));
        // A cloud serves as the counterexample: were IsOpaque to answer true for everything, the
        // sky check above would still pass and this line would fail.
        Assert.False(PngInfo.IsOpaque(File.ReadAllBytes(RepoAssets.File("Sprites/Bg/Cloud/cloud000.png"))));
    }

    [Fact]
    public void Sprite_notes_fit_their_pictures()
    {
        foreach (var notes in Directory.GetFiles(RepoAssets.Resources, "*.sprite.json", SearchOption.AllDirectories))
        {
            // Cuts the 12 characters of ".sprite.json" and adds ".png", so "a.sprite.json" is
            // paired with "a.png" in the same folder.
            var png = notes[..^".sprite.json".Length] + ".png";
            using (var fs = File.OpenRead(png))
                Assert.True(PngInfo.TryReadSize(fs, out var w, out var h), png);
            using var doc = JsonDocument.Parse(File.ReadAllText(notes));
            // The size is read again from a fresh stream because w and h are scoped to the using
            // statement above.
            using var fs2 = File.OpenRead(png);
            PngInfo.TryReadSize(fs2, out var width, out var height);
            if (doc.RootElement.TryGetProperty("border", out var b))
            {
                // Entries 0 and 2 are summed against the width, 1 and 3 against the height. The
                // comparison is strict so that at least one pixel stays between the borders: at
                // width 32, 15 + 16 passes and 16 + 16 fails.
                Assert.True(b[0].GetInt32() + b[2].GetInt32() < width && b[1].GetInt32() + b[3].GetInt32() < height, $"{notes}: border wider than the picture");
            }
            if (doc.RootElement.TryGetProperty("slices", out var slices))
                foreach (var s in slices.EnumerateArray())
                {
                    int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32(), sw = s.GetProperty("w").GetInt32(), sh = s.GetProperty("h").GetInt32();
                    // A slice may touch the far edge: x 48 with w 16 fits a width of 64, while x
                    // 49 does not.
                    Assert.True(x >= 0 && y >= 0 && x + sw <= width && y + sh <= height, $"{notes}: slice {s.GetProperty("name")} outside the picture");
                }
        }
    }

    /// <summary>
    /// Keeps file order and duplicates, and throws if the notes have no "slices" property.
    /// </summary>
    static List<string> SliceNames(string resource)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(RepoAssets.File(resource + ".sprite.json")));
        return doc.RootElement.GetProperty("slices").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToList();
    }

    /// <summary>
    /// The two lists are compared element by element, so order and count must match as well as the
    /// names.
    /// </summary>
    [Theory]
    [InlineData("Textures/Mob/Field/mob0000_tex", "Textures/Mob/Field/mob1499_tex")]
    [InlineData("Textures/Mob/Field/mob0000_tex", "Textures/Mob/Dungeon/mob089_tex")]
    [InlineData("Textures/Mob/Field/mob0000_tex", "Textures/Mount/mount47_tex")]
    [InlineData("Textures/Mob/Field/mob0000_tex", "Textures/Mob/Boss/golden_goblin_tex")]
    [InlineData("Sprites/Hero/Body/body_bare", "Sprites/Hero/Costume/Body/body20")]
    [InlineData("Sprites/Hero/Arm/arm_bare", "Sprites/Hero/Arm/arm100")]
    public void Bodies_that_share_an_animator_share_frame_names(string reference, string other) =>
        Assert.Equal(SliceNames(reference), SliceNames(other));

    [Fact]
    public void Every_rig_frame_has_its_layer_slices()
    {
        using var rig = JsonDocument.Parse(File.ReadAllText(RepoAssets.File("Sprites/Hero/hero_rig.json")));
        var body = SliceNames("Sprites/Hero/Body/body_bare").ToHashSet();
        var arms = SliceNames("Sprites/Hero/Arm/arm_bare").ToHashSet();
        var frames = rig.RootElement.GetProperty("frames").EnumerateObject().Select(p => p.Name).ToList();
        // Pins one known frame, so an empty "frames" object cannot let the loop over frames pass
        // without checking anything.
        Assert.Contains("attack_2_1_2", frames);
        foreach (var state in rig.RootElement.GetProperty("states").EnumerateObject())
            foreach (var frame in state.Value.EnumerateArray())
                Assert.Contains(frame.GetString(), frames);
        // A frame name is a suffix shared by four slices: "attack_2_1_2" needs legs_ and torso_ in
        // the body notes, armB_ and armF_ in the arm notes.
        foreach (var f in frames)
        {
            Assert.Contains("legs_" + f, body);
            Assert.Contains("torso_" + f, body);
            Assert.Contains("armB_" + f, arms);
            Assert.Contains("armF_" + f, arms);
        }
        // The riding legs are given as a full slice name, so no prefix is added.
        Assert.Contains(rig.RootElement.GetProperty("ride").GetProperty("legs").GetString()!, body);
    }
}
