namespace Brinmoor.Engine;

/// <summary>Draws one frame of the loaded scenes onto a graphics device.</summary>
public interface IRenderPipeline
{
    void Render(Runtime runtime, IGraphicsDevice device);
}
