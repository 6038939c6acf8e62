namespace Brinmoor.Engine;

/// <summary>How a drawn picture mixes with what is behind it.</summary>
public enum BlendMode { Alpha, Additive }
