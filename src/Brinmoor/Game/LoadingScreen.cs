using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The first picture of a window: the intro page's backdrop, logo and gauge on a canvas of their own, shown from the
/// first frame while the main scene is built behind it over several frames; the gauge follows that build. The main
/// scene's own intro page takes its place, looking the same, when the main scene wakes.
/// </summary>
public sealed class LoadingScreen : Component
{
    public CanvasScaler scaler = null!;
    public Image logo = null!;
    public LoadingGauge gauge = null!;
    float fittedRatio = float.NaN;

    protected override void Awake()
    {
        Fit();
        gauge.Set(0f);
    }

    protected override void Update()
    {
        Fit();
        gauge.Set(Runtime.Current.Scenes.buildProgress);
    }

    // The canvas and the logo take the screen's shape, as the layout of the main scene does for its start-up pages.
    void Fit()
    {
        float r = ScreenBands.Ratio(Screen.width, Screen.height);
        if (float.IsNaN(r) || r == fittedRatio) return;
        fittedRatio = r;
        UiMgr.FitCanvas(scaler, r);
        IntroPage.PlaceLogo(logo.rectTransform, r <= 1f);
    }

    /// <summary>Builds the loading screen at the root of the scene being built.</summary>
    public static LoadingScreen Build()
    {
        var canvasGo = GameObject.CreateUI("LoadingCanvas");
        var scaler = canvasGo.AddComponent<CanvasScaler>(s => s.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize);
        canvasGo.AddComponent<Canvas>();
        var root = Ui.Fill("LoadingPage", canvasGo.transform);
        var (logo, gauge) = IntroPage.BuildBackdrop(root);
        return root.AddComponent<LoadingScreen>(l =>
        {
            l.scaler = scaler;
            l.logo = logo;
            l.gauge = gauge;
        });
    }
}
