namespace Brinmoor.Engine;

/// <summary>
/// Where particles are born: at the emitter's point, anywhere in a box, or in a circle (on its edge when asked).
/// Point and box shapes throw along the emitter's direction within its spread; a circle throws outward.
/// </summary>
public enum ParticleEmitterShape { Point, Box, Circle }
