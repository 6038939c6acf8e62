using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The first scene: at its first frame it loads the main scene.</summary>
public sealed class IntroScene : Component
{
    protected override void Start() => Runtime.Current.Scenes.LoadScene(GameScenes.MainScene);

    public static void Build(Scene scene) => new GameObject("IntroScene").AddComponent<IntroScene>();
}
