namespace Brinmoor.Engine;

/// <summary>
/// How a drawn picture mixes with what is behind it. Opaque covers it without blending, which is cheaper for a large
/// picture; it is only used where the picture has no see-through pixel and is drawn untinted, so it looks the same.
/// </summary>
public enum BlendMode { Alpha, Additive, Opaque }
