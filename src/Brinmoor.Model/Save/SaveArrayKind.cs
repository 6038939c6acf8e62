namespace Brinmoor.Model.Save;

/// <summary>Element type of a save array.</summary>
public enum SaveArrayKind { Int, Double, ULong }
