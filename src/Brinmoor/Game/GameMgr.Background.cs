using Brinmoor.Engine;

namespace Brinmoor.Game;

// The play screen's scenery as the scene wires it in: the background layers, the mine's and the farm's pictures, the
// weather effects and the parallax layers. What they show and the camera step live in Scenery.
public sealed partial class GameMgr
{
    public const int GroundLayer = 0, NearLayer = 1, MidLayer = 2, FarLayer = 3, SkyLayer = 4, CloudLayer = 5, FilterLayer = 6;
    public const float FarmCameraX = -550.2f;

    /// <summary>The background layers: ground, near, middle, far, sky, clouds, colour filter.</summary>
    public SpriteRenderer?[] srArr = Array.Empty<SpriteRenderer?>();
    /// <summary>The mine's picture of each layer 0 to 6.</summary>
    public Sprite?[] spriteArr9 = Array.Empty<Sprite?>();
    public Sprite? spr_farmSky;
    public Sprite? spr_farmCloud;
    /// <summary>The five weather effects: motes, rain, bubbles, snow, embers.</summary>
    public GameObject?[] weatherEffect = Array.Empty<GameObject?>();
    /// <summary>The sky, a child of the camera; the layout sets its height for the screen's shape.</summary>
    public Transform? tr_sky;
    /// <summary>The layers that follow the camera: ground, near, middle, far.</summary>
    public ParallaxBg[] parallaxBg = Array.Empty<ParallaxBg>();
    /// <summary>The cloud strip that drifts by itself.</summary>
    public ScrollingBg? scrollingBg;

    /// <summary>Sets every background layer and the music for the current mode and field.</summary>
    public void SetBgAndBgm() => scenery.SetBgAndBgm();

    /// <summary>Shows weather effect <paramref name="index"/> (−1 none); the lowest graphics option shows none.</summary>
    public void SetWeatherEffect(int index) => scenery.SetWeatherEffect(index);

    /// <summary>The weather of a field for a graphics option (see <see cref="Scenery.WeatherOf"/>).</summary>
    public static int WeatherOf(int f, int graphicsOption) => Scenery.WeatherOf(f, graphicsOption);

    /// <summary>Opens or closes the monster-farm view: its own camera place, sky, clouds, weather and music.</summary>
    public void OpenFarm(bool isOpen) => scenery.OpenFarm(isOpen);

    /// <summary>At a stage start: the camera at x −500 (unless the farm is open) and every layer back at the start.</summary>
    public void ResetScenery() => scenery.ResetScenery();

    /// <summary>The camera step, the only one, run by <see cref="CameraStep"/> after all other per-frame work.</summary>
    public void MoveCamera(float deltaTime) => scenery.MoveCamera(deltaTime);
}
