namespace Brinmoor.Platform;

/// <summary>How a query orders children: by key (also when none is chosen), by their value, or by a child's value.</summary>
public enum DbOrder { None, Key, Value, Child }
