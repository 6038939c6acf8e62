namespace Brinmoor.Platform;

/// <summary>Bounds on what one write may hold, so that a runaway value is refused with a clear error.</summary>
public static class DbLimits
{
    /// <summary>Levels from an instance root to the deepest leaf.</summary>
    public const int MaxDepth = 32;
    /// <summary>Bytes of one key in UTF-8.</summary>
    public const int MaxKeyBytes = 768;
    /// <summary>Characters of one text value.</summary>
    public const int MaxTextLength = 10 * 1024 * 1024;
    /// <summary>Approximate bytes of one write (JSON text size).</summary>
    public const int MaxWriteBytes = 16 * 1024 * 1024;
}
