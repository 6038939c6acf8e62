namespace Brinmoor.ArtGen;

/// <summary>Every asset set of the game, in the order they are generated and listed.</summary>
public static class AssetCatalog
{
    public static IReadOnlyList<IAssetSet> Sets() => new IAssetSet[]
    {
        new EquipmentSet(),
        new AccessorySet(),
        new MonsterSet(),
        new MountSet(),
        new HeroSet(),
        new BackgroundSet(),
        new CollectionSet(),
        new ShopSet(),
        new GoodsSet(),
        new FrameSet(),
        new UiSet(),
        new ItemWindowSet(),
        new EffectSet(),
        new ModeSet(),
        new SoundSet(),
    };
}
