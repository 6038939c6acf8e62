using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// The first scene: at its first frame it loads the main scene. In a window, which builds the main scene over
/// several frames, it shows the loading screen meanwhile.
/// </summary>
public sealed class IntroScene : Component
{
    protected override void Start() => Runtime.Current.Scenes.LoadScene(GameScenes.MainScene);

    public static void Build(Scene scene)
    {
        if (Runtime.Current.Scenes.buildSliceSeconds > 0) LoadingScreen.Build();
        new GameObject("IntroScene").AddComponent<IntroScene>();
    }
}
