namespace Brinmoor.Engine;

/// <summary>Local: particles move with the emitter. World: once born they stay where the world puts them (trails, weather).</summary>
public enum ParticleSimulationSpace { Local, World }
