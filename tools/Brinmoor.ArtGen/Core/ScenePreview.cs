/*
 * Composes one 1024 x 1100 picture per field from the generated PNG files and saves it in the
 * sheets folder, which must already exist. The art has to be written before this runs, as a layer
 * whose file is missing is skipped.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Stacks a field's background layers the way the play screen does, for the contact sheets.</summary>
public static class ScenePreview
{
    public static void Write(string resourcesDir, string sheetsDir, IEnumerable<int> fields)
    {
        foreach (int f in fields)
        {
            var b = Themes.Field(f).Biome;
            // Each entry is path, top and height, listed from back to front. The near layer ends
            // at 330 + 512 = 842, where the ground begins. A negative cloud number falls back to
            // cloud 0.
            var layers = new[]
            {
                ($"Sprites/Bg/Sky/sky{BackgroundPlan.Sky(b, false):D3}", 0f, 1024f),
                ($"Sprites/Bg/Cloud/cloud{Math.Max(0, BackgroundPlan.Cloud(b)):D3}", 40f, 256f),
                ($"Sprites/Bg/{BackgroundPlan.Far(f)}", 150f, 512f),
                ($"Sprites/Bg/{BackgroundPlan.Mid(f)}", 230f, 512f),
                ($"Sprites/Bg/{BackgroundPlan.Near(f)}", 330f, 512f),
                ($"Sprites/Bg/ground{f:D3}", 842f, 384f),
            };
            var file = Picture.Draw("scene", 1024, 1100, c =>
            {
                foreach (var (path, y, h) in layers)
                {
                    using var bmp = SKBitmap.Decode(Path.Combine(resourcesDir, path + ".png"));
                    if (bmp is null) continue;
                    using var image = SKImage.FromBitmap(bmp);
                    c.DrawImage(image, SKRect.Create(0, y, 1024, h));
                }
                // The portrait goes on last, its lower edge at 842 - 120 + 128 = 850, 8 pixels
                // below the ground's top.
                using var mob = SKBitmap.Decode(Path.Combine(resourcesDir, MonsterSet.PortraitPath(f * 15) + ".png"));
                if (mob is not null) { using var img = SKImage.FromBitmap(mob); c.DrawImage(img, SKRect.Create(600, 842 - 120, 128, 128)); }
            });
            File.WriteAllBytes(Path.Combine(sheetsDir, $"scene_field{f:D3}.png"), file.Bytes);
        }
    }
}
