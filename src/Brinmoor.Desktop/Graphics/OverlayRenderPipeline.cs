using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>
/// Draws a frame as the runtime's overlay passes alone, by ascending order: what the program uses when the game
/// sets no render pipeline of its own. A pass that throws is reported once and the frame still ends.
/// </summary>
public sealed class OverlayRenderPipeline : IRenderPipeline
{
    readonly List<IOverlayPass> ordered = new();

    public void Render(Runtime runtime, IGraphicsDevice device)
    {
        device.BeginFrame(runtime.clearColor);
        SortPasses(runtime.OverlayPasses);
        foreach (var pass in ordered)
        {
            try { pass.Draw(runtime, device); }
            catch (Exception ex)
            {
                Log.Once("overlay:" + pass.GetType().FullName, LogLevel.Error, $"drawing {pass.GetType().Name} failed: {ex}");
            }
        }
        ordered.Clear();
        device.EndFrame();
    }

    // A stable insertion sort into a reused list: equal orders keep the order they were added in, and nothing is allocated.
    void SortPasses(List<IOverlayPass> passes)
    {
        ordered.Clear();
        foreach (var pass in passes)
        {
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].order > pass.order) at--;
            ordered.Insert(at, pass);
        }
    }
}
