using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Restores a canvas's saved state when disposed.</summary>
public readonly struct Restorer(SKCanvas canvas) : IDisposable
{
    public void Dispose() => canvas.Restore();
}
