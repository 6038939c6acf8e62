namespace Brinmoor.Model.Shop;

/// <summary>Where the shop's purchase counters live: the save arrays a catalogue row may name.</summary>
public static class ShopCounters
{
    /// <summary>The counter array of a save array number (0, 36, 47, 49); any other holds no shop counter.</summary>
    public static DataType DataTypeOf(int array) => array switch
    {
        0 => DataType.i00,
        47 => DataType.i47,
        36 => DataType.i36,
        49 => DataType.i49,
        _ => throw new ArgumentOutOfRangeException(nameof(array), array, "no shop counter lives in this array"),
    };

    /// <summary>The save array number of a counter array.</summary>
    public static int ArrayOf(DataType type) => type switch
    {
        DataType.i00 => 0,
        DataType.i47 => 47,
        DataType.i36 => 36,
        DataType.i49 => 49,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "a product without a counter"),
    };
}
