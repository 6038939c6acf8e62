namespace Brinmoor.Engine;

/// <summary>Where the game runs: the shipped device build, or a development run (the editor of the game's design).</summary>
public enum RuntimePlatform { Device, Editor }
