namespace Brinmoor.Model.Shop;

/// <summary>One equipment set pack of the shop: its five pieces with their tiers, its badge, price and purchase counter.</summary>
public sealed class EquipPackageData
{
    /// <summary>The package that must be released first, −1 for none.</summary>
    public int prevIndex;
    public int badgeIndex;
    /// <summary>The price in moonstone.</summary>
    public int price;
    public int dataIndex;
    public DataType dataType;
    public int[] tier = new int[5];
    public string title = "";
    public EquipSimulData[] equipSimulData = new EquipSimulData[5];
}
