/*
 * Lists the jobs for the scenery behind the game: four strips for each field and dungeon, then
 * skies, clouds, filters, the mine and the farm. Fields and dungeons get their colours from Themes
 * and their layer names from BackgroundPlan, and pass through Layers. Everything ends in Job,
 * which adds the common folder and wraps the painter call so that drawing waits until the job is
 * run. LayerPainter and SkyPainter do the painting.
 */
namespace Brinmoor.ArtGen;

/// <summary>
/// Field and dungeon backgrounds under "Sprites/Bg/": depth layers, grounds ("ground" + 3 digits, "ground_dg" + 2),
/// skies, cloud strips, filters, the mine's seven layers and the farm's sky and clouds.
/// </summary>
public sealed class BackgroundSet : IAssetSet
{
    public string Name => "backgrounds";

    /// <summary>
    /// Layers and grounds carry opposite vertical pivots, 0 and 1, with the same horizontal centre.
    /// Skies, clouds and filters pass null notes.
    /// </summary>
    static readonly SpriteNotes layerNotes = SpriteNotes.Pivot(0.5f, 0f);
    static readonly SpriteNotes groundNotes = SpriteNotes.Pivot(0.5f, 1f);

    /// <summary>
    /// Lazily yields 481 jobs: 400 for fields, 40 for dungeons, 32 for skies, clouds and filters, 7
    /// for the mine and 2 for the farm.
    /// </summary>
    public IEnumerable<AssetJob> Jobs()
    {
        for (int f = 0; f < GameCounts.Fields; f++)
        {
            var theme = Themes.Field(f);
            foreach (var job in Layers(BackgroundPlan.Far(f), BackgroundPlan.Mid(f), BackgroundPlan.Near(f), $"ground{f:D3}", theme)) yield return job;
        }
        for (int d = 0; d < GameCounts.Dungeons; d++)
        {
            var theme = Themes.Dungeon(d);
            foreach (var job in Layers(BackgroundPlan.DungeonFar(d), BackgroundPlan.DungeonMid(d), BackgroundPlan.DungeonNear(d), $"ground_dg{d:D2}", theme)) yield return job;
        }
        for (int s = 0; s < GameCounts.Skies; s++)
        {
            // The lambda runs after the loop has moved on, so it needs this copy. With s itself,
            // jobs run after the loop would see 16, which wraps to 0, and paint the first sky.
            int sky = s;
            // 256 by 1024 is the rectangle that SkyPainter.Sky fills, so the two have to change
            // together.
            yield return Job($"Sky/sky{sky:D3}", 256, 1024, null, (c, rng) => SkyPainter.Sky(c, sky, rng));
        }
        for (int k = 0; k < GameCounts.Clouds; k++)
        {
            int cloud = k;
            yield return Job($"Cloud/cloud{cloud:D3}", LayerPainter.Width, 256, null, (c, rng) => SkyPainter.Clouds(c, cloud, rng));
        }
        for (int k = 0; k < GameCounts.Filters; k++)
        {
            int filter = k;
            yield return Job($"filter{filter:D2}", 128, 128, null, (c, _) => SkyPainter.Filter(c, filter));
        }
        var mine = Themes.Of(Biome.Cave, night: true);
        // The with expression makes a changed copy for this job, so the other mine layers still
        // see the original cave colours.
        yield return Job("Mine/mine0", LayerPainter.Width, LayerPainter.GroundHeight, groundNotes, (c, rng) => LayerPainter.Ground(c, mine with { Ground = Hue.Brown }, rng));
        yield return Job("Mine/mine1", LayerPainter.Width, LayerPainter.LayerHeight, layerNotes, (c, rng) => LayerPainter.Near(c, mine, rng));
        yield return Job("Mine/mine2", LayerPainter.Width, LayerPainter.LayerHeight, layerNotes, (c, rng) => LayerPainter.Mid(c, mine with { Mid = Hue.Brown }, rng));
        yield return Job("Mine/mine3", LayerPainter.Width, LayerPainter.LayerHeight, layerNotes, (c, rng) => LayerPainter.Far(c, mine, rng));
        // Row 11 of the sky table is a night sky, grey above indigo.
        yield return Job("Mine/mine4", 256, 1024, null, (c, rng) => SkyPainter.Sky(c, 11, rng));
        // The draw action does nothing, yet the job still yields a picture, so the name mine5
        // exists like the other six.
        yield return Job("Mine/mine5", LayerPainter.Width, 256, null, (_, _) => { });
        yield return Job("Mine/mine6", 128, 128, null, (c, _) => SkyPainter.Filter(c, 2));
        // The farm reuses sky row 1, blue above yellow, and cloud pattern 0, which is white with
        // five clouds. Its clouds still depend on the generator given to this job.
        yield return Job("Farm/farm_sky", 256, 1024, null, (c, rng) => SkyPainter.Sky(c, 1, rng));
        yield return Job("Farm/farm_cloud", LayerPainter.Width, 256, null, (c, rng) => SkyPainter.Clouds(c, 0, rng));
    }

    /// <summary>
    /// The four names come from the caller, since fields and dungeons number their files
    /// differently; the sizes and pivots are the same for both.
    /// </summary>
    static IEnumerable<AssetJob> Layers(string far, string mid, string near, string ground, Theme theme)
    {
        yield return Job(far, LayerPainter.Width, LayerPainter.LayerHeight, layerNotes, (c, rng) => LayerPainter.Far(c, theme, rng));
        yield return Job(mid, LayerPainter.Width, LayerPainter.LayerHeight, layerNotes, (c, rng) => LayerPainter.Mid(c, theme, rng));
        yield return Job(near, LayerPainter.Width, LayerPainter.LayerHeight, layerNotes, (c, rng) => LayerPainter.Near(c, theme, rng));
        yield return Job(ground, LayerPainter.Width, LayerPainter.GroundHeight, groundNotes, (c, rng) => LayerPainter.Ground(c, theme, rng));
    }

    static AssetJob Job(string name, int w, int h, SpriteNotes? notes, Action<SkiaSharp.SKCanvas, DetRandom> draw)
    {
        // The same full path names the job and the picture, so both are built from this one value.
        var path = "Sprites/Bg/" + name;
        return new AssetJob(path, rng => Picture.WithNotes(path, w, h, notes, c => draw(c, rng)));
    }
}
