using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>One live particle in an emitter's pool (positions in the emitter's simulation space).</summary>
internal struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public float rotationSpeed;
    public Color color;
}
