using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The health bar over a monster: bar 0 shows the share of health left, and each later bar trails the one before it,
/// so a hit leaves a fading strip that catches up.
/// </summary>
public sealed class HpBar : Component
{
    public SpriteRenderer? sr_hp;
    public Transform[] tr_hp = Array.Empty<Transform>();
    /// <summary>Every picture of the bar; hiding the bar turns them off, so a bar shown and hidden at every kill costs nothing.</summary>
    public SpriteRenderer[] renderers = Array.Empty<SpriteRenderer>();

    public bool isShown { get; private set; } = true;

    public void Show(bool show)
    {
        if (isShown == show) return;
        isShown = show;
        foreach (var r in renderers) r.enabled = show;
    }

    /// <summary>Moves each trailing bar's width toward the bar before it by clamp(frame time × 10, 0, 1).</summary>
    public void UpdateLerp()
    {
        float t = Math.Clamp(Time.deltaTime * 10f, 0f, 1f);
        for (int i = 1; i < tr_hp.Length; i++)
        {
            var scale = tr_hp[i].localScale;
            float target = tr_hp[i - 1].localScale.X;
            scale.X += (target - scale.X) * t;
            tr_hp[i].localScale = scale;
        }
    }

    /// <summary>Sets the width of bar 0 (the share of health left); the others follow by <see cref="UpdateLerp"/>.</summary>
    public void SetRatio(float ratio)
    {
        if (tr_hp.Length == 0) return;
        tr_hp[0].localScale = new Vector3(ratio, 1f, 1f);
    }
}
