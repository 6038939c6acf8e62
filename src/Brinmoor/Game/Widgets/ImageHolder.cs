using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>Holds one image for windows that swap pictures.</summary>
public sealed class ImageHolder : Component
{
    public Image? image;
}
