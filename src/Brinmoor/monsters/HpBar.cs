using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>A health bar: element 0 of <see cref="tr_hp"/> shows the ratio, the bars behind it trail after it.</summary>
public sealed class HpBar : Component
{
    public Transform[] tr_hp = Array.Empty<Transform>();

    /// <summary>Moves each trailing bar's x scale toward the bar before it.</summary>
    public void UpdateLerp()
    {
        float t = Math.Clamp(Time.deltaTime * 10f, 0f, 1f);
        for (int i = 1; i < tr_hp.Length; i++)
        {
            var s = tr_hp[i].localScale;
            float target = tr_hp[i - 1].localScale.X;
            if (s.X == target) continue;
            tr_hp[i].localScale = new Vector3(s.X + (target - s.X) * t, s.Y, s.Z);
        }
    }
}
