using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>The base of a scene component of which the scene holds one.</summary>
public abstract class Singletone<T> : Component where T : Singletone<T>
{
}
