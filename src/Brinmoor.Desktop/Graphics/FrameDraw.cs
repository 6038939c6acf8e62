using Brinmoor.Engine;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Desktop;

/// <summary>
/// One draw of a frame, kept until the frame ends: a picture (with what is known of where it shows and where it is
/// opaque) or a text, the blending and scissor it is drawn with, and the parts it was cut into.
/// </summary>
internal struct FrameDraw
{
    public Texture2D? picture;
    /// <summary>The engine's name of the picture (an atlas page holds many).</summary>
    public string? name;
    public VisibleBands? bands;
    public OpaqueTexels? opaque;
    public FlatTexels? flat;
    public bool wholeOpaque;
    public XnaRectangle source;
    public int atlasX, atlasY;
    public XnaVector2 position, origin, scale;
    public float rotation;
    public XnaColor tint;
    public SpriteEffects effects;
    public bool flipX, flipY;

    /// <summary>The quad's corner and size on the screen as the batch places it without turning.</summary>
    public float left, top, quadWidth, quadHeight;

    public string? text;
    /// <summary>A text drawn from characters: the device's kept copy of them for this frame.</summary>
    public System.Text.StringBuilder? chars;
    public SpriteFontBase? font;
    public float textScale;

    /// <summary>Drawn whole as asked, never cut nor left out (pictures drawn to compare).</summary>
    public bool asAsked;

    public BlendMode blend;
    public XnaRectangle? scissor;

    /// <summary>The parts to draw: <see cref="partCount"/> from <see cref="firstPart"/>; -1 draws it whole, 0 not at all.</summary>
    public int firstPart, partCount;
}
