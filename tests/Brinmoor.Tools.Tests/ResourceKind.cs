namespace Brinmoor.Tools.Tests;

/// <summary>What a resource path must resolve to: a picture (.png), a sound (.wav) or a text asset (.json).</summary>
public enum ResourceKind { Picture, Sound, Text }
