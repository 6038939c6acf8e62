using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Plain text standing in the world (floating combat numbers, name labels): one or more lines ("\n"), a font size
/// in world units, a colour and an anchor. It is measured again only when its text or its size in pixels changes,
/// so a text that only moves or fades costs no measuring and no allocation.
/// </summary>
public sealed class TextRenderer : Renderer
{
    string text_ = "";
    string[] lines = { "" };
    int lineCount = 1;
    float[] lineWidths = new float[1];
    float measuredPixelSize = -1f;
    bool measuredBold;
    float lineHeight;

    public string text
    {
        get => text_;
        set
        {
            value ??= "";
            if (string.Equals(text_, value, StringComparison.Ordinal)) return;
            text_ = value;
            SplitLines();
            measuredPixelSize = -1f;
        }
    }

    /// <summary>Height of the font in world units (scaled by the transform).</summary>
    public float fontSize { get; set; } = 0.5f;
    public Color color { get; set; } = Color.white;
    public bool bold { get; set; }
    public WorldTextAnchor anchor { get; set; } = WorldTextAnchor.MiddleCenter;

    /// <summary>Times the text was measured (for tests of the measuring cache).</summary>
    internal int measureCount { get; private set; }

    void SplitLines()
    {
        if (text_.IndexOf('\n') < 0)
        {
            lineCount = 1;
            lines[0] = text_;
            return;
        }
        // Splitting only happens when a multi-line text changes.
        var parts = text_.Split('\n');
        lines = parts;
        lineCount = parts.Length;
        if (lineWidths.Length < lineCount) lineWidths = new float[lineCount];
    }

    protected internal override void Draw(WorldDrawContext context)
    {
        if (text_.Length == 0 || color.a <= 0f || !(fontSize > 0f)) return;
        var m = transform.localToWorld;
        float scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // Whole pixel sizes keep the backend's glyph caches small.
        float px = MathF.Round(fontSize * scaleY * context.view.pixelsPerUnit);
        if (px < 1f) return;
        var world = new Vector2(m.M31, m.M32);
        if (px != measuredPixelSize || bold != measuredBold) Measure(context.device, px);

        float blockWidth = 0f;
        for (int i = 0; i < lineCount; i++) blockWidth = MathF.Max(blockWidth, lineWidths[i]);
        float blockHeight = lineHeight * lineCount;
        float reach = (blockWidth + blockHeight) / context.view.pixelsPerUnit;
        if (!context.view.MayShow(world, reach)) return;

        var at = context.view.WorldToPixel(world);
        int a = (int)anchor;
        float top = (a / 3) switch { 0 => at.Y, 1 => at.Y - blockHeight * 0.5f, _ => at.Y - blockHeight };
        int column = a % 3;
        context.SetBlendMode(blendMode);
        for (int i = 0; i < lineCount; i++)
        {
            if (lines[i].Length == 0) continue;
            float w = lineWidths[i];
            float left = column switch { 0 => at.X, 1 => at.X - w * 0.5f, _ => at.X - w };
            context.device.DrawText(lines[i], new Vector2(left, top + lineHeight * i), px, color, bold);
        }
    }

    void Measure(IGraphicsDevice device, float px)
    {
        for (int i = 0; i < lineCount; i++) lineWidths[i] = device.MeasureText(lines[i], px, bold).X;
        lineHeight = device.LineHeight(px);
        measuredPixelSize = px;
        measuredBold = bold;
        measureCount++;
    }
}
