namespace Brinmoor.Engine;

/// <summary>Draws a whole texture (or the part named by <see cref="uvRect"/>, 0..1 with v up) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }
    public RectF uvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Draw(UIDrawer drawer, float groupAlpha)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f) return;
        drawer.SetBlend(blendMode);
        var rt = rectTransform;
        var m = rt.localToWorld;
        if (texture is null) { drawer.DrawRect(rt.rect, m, c); return; }
        var uv = uvRect;
        var source = new RectF(uv.x * texture.width, (1f - uv.yMax) * texture.height, uv.width * texture.width, uv.height * texture.height);
        drawer.DrawQuad(texture, source, rt.rect, m, c);
    }
}
