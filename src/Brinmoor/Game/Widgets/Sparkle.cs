using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>A glint on a highlighted item: each of its objects blinks on its own rhythm while the component is on.</summary>
public sealed class Sparkle : Component
{
    public List<GameObject> glint = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < glint.Count; i++) StartCoroutine(CoSparkle(i, RandomWait()));
    }

    protected override void OnDisable() => StopAllCoroutines();

    static float RandomWait() => 0.8f + (float)Random.Shared.NextDouble() * 0.4f;

    IEnumerator CoSparkle(int i, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        while (true)
        {
            glint[i].SetActive(true);
            yield return new WaitForSeconds(RandomWait());
            glint[i].SetActive(false);
            yield return new WaitForSeconds(waitTime);
        }
    }
}
