namespace Brinmoor.ArtGen;

/// <summary>The colour families of the game's one palette.</summary>
public enum Hue
{
    Red, Orange, Yellow, Lime, Green, Teal, Cyan, Blue, Indigo, Purple, Magenta, Pink, Brown, Grey, Skin, Gold, Steel,
}
