namespace Brinmoor.Model.Shop;

/// <summary>
/// One placed entry of the shop as the catalogue lays it out: the page, the product, the purchase counter that pays
/// for it, the price, the limit, the sale mark, the date window and the content lines.
/// </summary>
public sealed record ShopEntry(ShopPage page, ProductType product, IntSlot? counter, GoodsMgr.Type costType, double cost)
{
    /// <summary>0 or less: no limit.</summary>
    public int limitCount { get; init; }
    public int salePer { get; init; }
    /// <summary>The first and last day the entry is sold; either null means no window.</summary>
    public DateOnly? startDate { get; init; }
    public DateOnly? limitDate { get; init; }
    public IReadOnlyList<ShopLine> lines { get; init; } = [];
    /// <summary>The package row of an equipment set pack, else null.</summary>
    public EquipPackageData? equipPack { get; init; }

    public DataType dataType => counter is { } c ? ShopCounters.DataTypeOf(c.Array) : DataType.Null;
    public int dataIndex => counter?.Index ?? 0;
    public double count0 => lines.Count > 0 ? lines[0].count : 0;
}
