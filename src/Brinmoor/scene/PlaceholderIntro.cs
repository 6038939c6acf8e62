using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The first page until the real intro exists: a background, one coloured block and the game's name in the
/// scripts the game is written in, drawn straight through the graphics device. Positions are fractions of the
/// screen so that portrait and landscape windows both show it whole.
/// </summary>
public sealed class PlaceholderIntro : Component, IOverlayPass
{
    public static readonly Color backgroundColor = Color.FromBytes(0x1B, 0x2A, 0x3A);
    public static readonly Color blockColor = Color.FromBytes(0xE8, 0xA3, 0x3D);
    public static readonly Color titleColor = Color.FromBytes(0xF2, 0xEE, 0xE4);

    /// <summary>The block, as fractions of the screen from the top-left.</summary>
    public static readonly RectF blockArea = new(0.3f, 0.1f, 0.4f, 0.18f);

    /// <summary>The name in Latin, Hangul, Han and kana, one line each.</summary>
    public static readonly string[] titles = { "Brinmoor", "브린무어", "布林摩尔", "ブリンモア" };

    /// <summary>Where the first title line starts, and the step to the next, as fractions of the screen height.</summary>
    public const float firstTitleTop = 0.38f, titleStep = 0.12f;

    Texture? white;

    public int order => 0;

    public static void Build(Scene scene) => new GameObject("Intro").AddComponent<PlaceholderIntro>();

    public static float TitleSize(int screenWidth, int screenHeight) => MathF.Min(screenWidth * 0.08f, screenHeight * 0.07f);

    protected override void OnEnable() => Runtime.Current.OverlayPasses.Add(this);

    protected override void OnDisable() => Runtime.Current.OverlayPasses.Remove(this);

    public void Draw(Runtime runtime, IGraphicsDevice device)
    {
        white ??= device.CreateTexture("PlaceholderIntro/white", 1, 1, stackalloc byte[] { 255, 255, 255, 255 });
        int w = device.width, h = device.height;
        device.SetBlendMode(BlendMode.Alpha);
        Fill(device, new RectF(0, 0, w, h), backgroundColor);
        Fill(device, new RectF(blockArea.x * w, blockArea.y * h, blockArea.width * w, blockArea.height * h), blockColor);
        float size = TitleSize(w, h);
        for (int i = 0; i < titles.Length; i++)
        {
            var extent = device.MeasureText(titles[i], size, bold: false);
            device.DrawText(titles[i], new Vector2((w - extent.X) * 0.5f, (firstTitleTop + i * titleStep) * h), size, titleColor, bold: false);
        }
    }

    void Fill(IGraphicsDevice device, RectF rect, Color color) =>
        device.Draw(white!, new RectF(0, 0, 1, 1), rect.min, Vector2.Zero, 0f, rect.size, color, false, false);
}
