/*
 * Draws a complete head, either with a hair style or with costume headgear, on the same face. Hair
 * and Headgear are separate entry points that both call Face and then paint over it, so the order
 * of drawing decides what hides what. Both turn an index into a look with remainders, so large
 * indices repeat shapes. The coordinates are fixed points in the 64 x 64 picture, and HeroRigJson
 * turns the neck constants into the pivot, so art and constants must move together.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Head pictures (64 x 64, facing right, neck at <see cref="NeckX"/>, <see cref="NeckY"/>): the hair styles of the
/// profile editor and the costume headgear.
/// </summary>
public static class HeadDrawer
{
    public const int Size = 64;
    public const float NeckX = 30f, NeckY = 58f;

    /// <summary>
    /// Brown stands at both 0 and 8, yet styles 0 and 8 still differ, because styles from 8 up wear
    /// a band.
    /// </summary>
    static readonly Hue[] hairHues = { Hue.Brown, Hue.Yellow, Hue.Red, Hue.Grey, Hue.Indigo, Hue.Orange, Hue.Pink, Hue.Teal, Hue.Brown, Hue.Purple, Hue.Steel, Hue.Green };

    static void Face(SKCanvas c)
    {
        using var face = Paths.Oval(32, 36, 17, 17);
        Ink.Shape(c, face, Hue.Skin, 4, 2.5f, highlight: false);
        // The eye, cheek and mouth all sit right of the face's centre at x = 32, which is what
        // makes the head face right. The white dot must follow the eye to show on it.
        Ink.Shape(c, Paths.RoundRect(38, 30, 5, 8, 2.5f), Hue.Grey, 0, 0, highlight: false);
        Ink.Dot(c, 40, 32, 1.3f, SKColors.White);
        Ink.Dot(c, 45, 41, 2.5f, Palette.Of(Hue.Pink, 4, 150));
        Ink.Line(c, 41, 46, 45, 45, Palette.Ink, 1.8f);
    }

    /// <summary>
    /// Colour, back hair, cut and band each come from the style number on their own. Style 10 takes
    /// Steel, has back hair (10 % 3 = 1), uses cut 2 and wears the band. A negative style can give
    /// a negative index into the hues and throw.
    /// </summary>
    public static void Hair(SKCanvas c, int style)
    {
        var hue = hairHues[style % hairHues.Length];
        // Back hair behind the face for the long styles.
        if (style % 3 == 1) Ink.Shape(c, Paths.Blob(new SKPoint[] { new(12, 30), new(16, 56), new(30, 54), new(30, 30) }), hue, 2, 2.5f, highlight: false);
        Face(c);
        // As 3 and 4 both divide the 12 hues, style 12 + n repeats style n, apart from the band
        // when n is below 8.
        int cut = style % 4;
        using var top = cut switch
        {
            0 => Paths.Blob(new SKPoint[] { new(14, 38), new(14, 20), new(30, 14), new(48, 18), new(52, 28), new(40, 26), new(28, 28), new(20, 36) }),
            1 => Paths.Blob(new SKPoint[] { new(12, 42), new(14, 18), new(34, 12), new(52, 22), new(50, 30), new(36, 24), new(24, 30), new(20, 44) }),
            2 => Paths.Poly((12, 38), (14, 14), (22, 20), (26, 8), (34, 16), (42, 8), (46, 20), (54, 24), (44, 26), (30, 26), (20, 36)),
            _ => Paths.Blob(new SKPoint[] { new(14, 40), new(12, 22), new(24, 12), new(44, 12), new(54, 24), new(46, 22), new(34, 28), new(22, 32) }),
        };
        Ink.Shape(c, top, hue, 3, 2.5f);
        if (style >= 8) Ink.Shape(c, Paths.RoundRect(16, 20, 34, 5, 2.5f), Hue.Red, 3, 2f, highlight: false);
    }

    /// <summary>Costume headgear over the face: helms, hats, hoods and crowns.</summary>
    public static void Headgear(SKCanvas c, int costume, HeroLook look)
    {
        // The face goes first so that hats and helms cover its upper part.
        Face(c);
        var main = look.Torso;
        // Seven shapes in rotation, so costume 9 gets case 2. Cases 0, 2 and 5 have fixed main
        // colours; the others take the look's torso colour.
        switch (costume % 7)
        {
            case 0:
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(12, 40), new(14, 16), new(32, 8), new(50, 16), new(52, 30), new(34, 28), new(24, 40) }), Hue.Steel, 4, 2.5f);
                Ink.Shape(c, Paths.Poly((26, 10), (30, -2), (36, 10)), look.Trim, 3, 2f, highlight: false);
                break;
            case 1:
                Ink.Shape(c, Paths.Poly((8, 26), (56, 26), (44, 20), (38, 0), (20, 20)), main, 3, 2.5f);
                // The brim follows the cone to cover its lower edge at y = 26.
                Ink.Shape(c, Paths.RoundRect(8, 24, 48, 6, 3), look.Trim, 3, 2f, highlight: false);
                break;
            case 2:
                Ink.Shape(c, Paths.Poly((14, 22), (18, 8), (26, 16), (32, 4), (38, 16), (46, 8), (50, 22)), Hue.Gold, 4, 2.5f);
                Ink.Shape(c, Paths.Circle(32, 16, 3), Hue.Red, 3, 1.5f, highlight: false);
                break;
            case 3:
                // The outline runs down to y = 52 at the back but ends higher in front, leaving
                // the face open.
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(10, 50), new(10, 20), new(30, 6), new(52, 16), new(54, 32), new(40, 22), new(24, 30), new(20, 52) }), main, 2, 2.5f);
                break;
            case 4:
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(14, 36), new(14, 18), new(32, 12), new(50, 18), new(50, 28), new(30, 24) }), main, 3, 2.5f);
                // The two points come after the cap so their bases lie over it.
                Ink.Shape(c, Paths.Poly((16, 20), (14, 2), (28, 14)), main, 3, 2f, highlight: false);
                Ink.Shape(c, Paths.Poly((36, 14), (48, 0), (48, 20)), main, 3, 2f, highlight: false);
                break;
            case 5:
                Ink.Shape(c, Paths.Blob(new SKPoint[] { new(12, 42), new(14, 16), new(32, 10), new(50, 16), new(52, 30), new(34, 28), new(22, 40) }), Hue.Grey, 2, 2.5f);
                Ink.Shape(c, Paths.Poly((18, 16), (2, 4), (12, 22)), Hue.Yellow, 5, 2f, highlight: false);
                Ink.Shape(c, Paths.Poly((44, 14), (60, 2), (50, 22)), Hue.Yellow, 5, 2f, highlight: false);
                break;
            // Takes remainder 6, and also any negative remainder.
            default:
                Ink.Shape(c, Paths.Poly((16, 26), (48, 26), (32, 2)), main, 3, 2.5f);
                Ink.Shape(c, Paths.Star(32, 12, 4, 1.6f, 5), Hue.Yellow, 5, 1.5f, highlight: false);
                break;
        }
    }
}
