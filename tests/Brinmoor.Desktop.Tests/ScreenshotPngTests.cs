/*
 * Encodes random pixels with ScreenshotPng.Write into a memory stream, decodes the bytes with
 * StbImageSharp and compares the two pixel by pixel, so the writer is checked by a decoder that
 * shares none of its code. Sizes that do not fit the pixel array must throw and leave the stream
 * empty.
 */
using StbImageSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brinmoor.Desktop.Tests;

public class ScreenshotPngTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]      // rows of an odd byte length
    [InlineData(540, 960)]  // a whole portrait screenshot
    public void A_screenshot_reads_back_with_every_pixel_and_no_see_through_part(int width, int height)
    {
        // Seeded from the size, so a failing case repeats with the same pixels: 7 by 3 gives seed
        // 220.
        var random = new Random(width * 31 + height);
        var pixels = new XnaColor[width * height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new XnaColor(random.Next(256), random.Next(256), random.Next(256), random.Next(256));
        using var png = new MemoryStream();
        ScreenshotPng.Write(png, pixels, width, height);

        var image = ImageResult.FromMemory(png.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            // The source alpha is random, yet 255 is expected: colours pass unchanged, alpha is
            // forced opaque.
            Assert.Equal((p.R, p.G, p.B, (byte)255), (image.Data[4 * i], image.Data[4 * i + 1], image.Data[4 * i + 2], image.Data[4 * i + 3]));
        }
    }

    [Fact]
    public void Too_few_pixels_for_the_size_are_refused_before_anything_is_written()
    {
        using var png = new MemoryStream();
        // 3 by 2 needs six pixels and gets five.
        Assert.Throws<ArgumentException>(() => ScreenshotPng.Write(png, new XnaColor[5], 3, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => ScreenshotPng.Write(png, new XnaColor[5], 0, 2));
        Assert.Equal(0, png.Length);
    }
}
