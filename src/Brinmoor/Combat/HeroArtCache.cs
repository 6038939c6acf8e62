using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The hero's art that one running game loads once and reuses: the sliced body and arm sheets, the weapon pictures
/// re-pivoted on the grip, the pickaxe and the animation graph. It lives with the runtime because its sprites come
/// from that runtime's resources, and the graph freezes on first use and keeps its own report-once list.
/// </summary>
public sealed class HeroArtCache
{
    /// <summary>The art of the game that runs on the calling thread.</summary>
    public static HeroArtCache Current => RuntimeState.Current.Get<HeroArtCache>();

    internal readonly Dictionary<string, HeroRig.Sheet> sheets = new(StringComparer.Ordinal);
    internal readonly Dictionary<Sprite, Sprite> gripSprites = new();
    public AnimatorController? controller;
    public Sprite? pickaxe;
}
