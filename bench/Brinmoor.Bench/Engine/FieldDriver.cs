/*
 * Gives each frame of the benchmark field its changes, using lists that the scene's builder hands
 * over before the first Update.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>Moves the walkers and floats the damage texts of the benchmark field, the way combat does each frame.</summary>
public sealed class FieldDriver : Component
{
    public List<Transform> walkers = new();
    public List<TextRenderer> texts = new();
    public string[] numbers = Array.Empty<string>();
    int tick;

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < walkers.Count; i++)
        {
            var t = walkers[i];
            var p = t.localPosition;
            // Walks right one unit a second and starts again at -4 once past 4.
            p.X = p.X > 4f ? -4f : p.X + dt;
            t.localPosition = p;
        }
        tick++;
        for (int i = 0; i < texts.Count; i++)
        {
            var label = texts[i];
            var p = label.transform.localPosition;
            label.transform.localPosition = new Vector3(p.X, p.Y > 5f ? 0f : p.Y + dt, p.Z);
            // Needs at least one number when there are texts, since a remainder by zero throws.
            label.text = numbers[(tick + i * 13) % numbers.Length];
            // Fades from 1 to 1/60 over 60 frames, then restarts; neighbouring texts are one frame
            // apart.
            label.color = Color.white.WithAlpha(1f - (tick + i) % 60 / 60f);
        }
    }
}
