using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// One steady frame of a busy field on the headless device: 2,000 sprites (200 of them walking, 200 animated)
/// and 200 floating texts that rise and change their text every frame, against an empty frame as the baseline.
/// Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WorldDrawingBench
{
    GameHost empty = null!;
    GameHost field = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new GameHost();
        empty.Runtime.Scenes.CreateEmptyScene("empty");
        field = new GameHost();
        field.Runtime.Scenes.CreateEmptyScene("field");
        BuildField();
        // Let pools, lists and caches reach their steady size.
        empty.StepFrames(120);
        field.StepFrames(120);
        // The field frame must really draw: most sprites are in view and every text shows.
        if (field.Graphics.drawCalls < 1000 || field.Graphics.textCalls != 200)
            throw new InvalidOperationException($"field frame drew {field.Graphics.drawCalls} sprites and {field.Graphics.textCalls} texts");
    }

    void BuildField()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.localPosition = new Vector3(0, 0, -15);
        cam.AddComponent<Camera>(c => c.orthographicSize = 6.9f);

        var texture = new Texture("mobs", 512, 512, null);
        var sprites = Enumerable.Range(0, 16)
            .Select(i => new Sprite("mob" + i, texture, new RectF(i % 4 * 128, i / 4 * 128, 128, 128), new Vector2(0.5f, 0f), 100f))
            .ToArray();
        var walk = new SpriteAnimationClip("walk", sprites.Take(8).ToArray<Sprite?>(), 12f);
        var controller = new AnimatorController("mob").AddInt("Status");
        controller.AddState("Walk", walk);
        controller.AddState("Idle", new SpriteAnimationClip("idle", sprites.Skip(8).ToArray<Sprite?>(), 6f));
        controller.AddTransition("Walk", "Idle").WhenEquals("Status", 0);

        var rng = new Random(3);
        var walkers = new List<Transform>();
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.localPosition = new Vector3(rng.NextSingle() * 8f - 4f, rng.NextSingle() * 12f - 6f, rng.Next(0, 4));
            go.AddComponent<SpriteRenderer>(r => { r.sprite = sprites[i % 16]; r.sortingOrder = i % 3; });
            if (i < 200) walkers.Add(go.transform);
            if (i >= 200 && i < 400) go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        }

        var texts = new List<TextRenderer>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("dmg" + i);
            go.transform.localPosition = new Vector3(rng.NextSingle() * 6f - 3f, rng.NextSingle() * 4f, -8f - i * 0.01f);
            texts.Add(go.AddComponent<TextRenderer>(t => t.fontSize = 0.4f));
        }
        var numbers = Enumerable.Range(0, 997).Select(n => (n * 7919L).ToString("n0")).ToArray();
        new GameObject("driver").AddComponent<FieldDriver>(d => { d.walkers = walkers; d.texts = texts; d.numbers = numbers; });
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.StepFrame();

    [Benchmark]
    public void FieldFrame() => field.StepFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        field.Dispose();
    }
}
