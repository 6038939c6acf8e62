namespace Brinmoor.Model.Shop;

/// <summary>Which save array holds a product's purchase counter.</summary>
public enum DataType { i00 = 0, i47 = 1, i36 = 2, Null = 3, i49 = 4 }
