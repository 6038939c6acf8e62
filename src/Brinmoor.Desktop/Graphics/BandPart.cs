using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Desktop;

/// <summary>One part of a picture drawn in bands: its top-left corner on screen, its source texels and its scale.</summary>
internal readonly record struct BandPart(XnaVector2 at, XnaRectangle source, XnaVector2 scale);
