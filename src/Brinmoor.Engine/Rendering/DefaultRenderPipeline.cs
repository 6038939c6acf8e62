namespace Brinmoor.Engine;

/// <summary>
/// Draws a frame: clears with the first camera's background (the runtime's clear colour without a camera), draws
/// every enabled renderer of the loaded scenes in sorting order through each camera by depth, then runs the
/// runtime's overlay passes by ascending order. A renderer that throws is skipped with one log line; the frame
/// goes on. Nothing is allocated in a steady frame.
/// </summary>
public sealed class DefaultRenderPipeline : IRenderPipeline
{
    readonly WorldDrawContext context = new();
    IOverlayPass[] passes = new IOverlayPass[8];

    public void Render(Runtime runtime, IGraphicsDevice device)
    {
        var world = WorldRegistry.Of(runtime);
        var cameras = world.CamerasByDepth();
        device.BeginFrame(cameras.Count > 0 ? cameras[0].backgroundColor : runtime.clearColor);
        device.SetScissor(null);
        context.Begin(device);
        var items = world.drawOrder.Sorted();
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            context.SetCamera(cam, cam.ViewFor(device.width, device.height));
            int mask = cam.cullingMask;
            for (int i = 0; i < items.Length; i++)
            {
                var r = items[i].renderer;
                if ((mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
                try { r.Draw(context); }
                catch (Exception ex)
                {
                    Log.Once($"draw:{r.GetType().FullName}:{ex.GetType().Name}:{ex.TargetSite?.Name}", LogLevel.Error,
                        $"drawing {r.GetType().Name} on '{r.name}': {ex}");
                }
            }
        }
        context.SetBlendMode(BlendMode.Alpha);
        RunOverlays(runtime, device);
        device.EndFrame();
    }

    void RunOverlays(Runtime runtime, IGraphicsDevice device)
    {
        var list = runtime.OverlayPasses;
        int n = list.Count;
        if (n == 0) return;
        if (passes.Length < n) passes = new IOverlayPass[Math.Max(n, passes.Length * 2)];
        // Stable by order: passes of equal order run in the order they were added.
        for (int i = 0; i < n; i++)
        {
            var p = list[i];
            int j = i - 1;
            while (j >= 0 && passes[j].order > p.order) { passes[j + 1] = passes[j]; j--; }
            passes[j + 1] = p;
        }
        for (int i = 0; i < n; i++)
        {
            var p = passes[i];
            passes[i] = null!;
            try { p.Draw(runtime, device); }
            catch (Exception ex)
            {
                Log.Once($"overlay:{p.GetType().FullName}:{ex.GetType().Name}", LogLevel.Error, $"overlay pass {p.GetType().Name}: {ex}");
            }
        }
    }
}
