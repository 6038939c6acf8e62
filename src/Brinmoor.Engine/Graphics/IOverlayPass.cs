namespace Brinmoor.Engine;

/// <summary>A drawing pass after the world (the interface canvases); passes run by ascending order.</summary>
public interface IOverlayPass
{
    int order { get; }
    void Draw(Runtime runtime, IGraphicsDevice device);
}
