using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The shops of the game: tabs, products, purchase counters and the notice that a currency is lacking.</summary>
public sealed class ShopMgr : Component
{
    /// <summary>Which save array holds a product's purchase counter.</summary>
    public enum DataType { i00 = 0, i47 = 1, i36 = 2, Null = 3, i49 = 4 }
}
