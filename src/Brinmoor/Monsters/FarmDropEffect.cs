using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The small burst under a farm monster when it drops its steel, shown for a second while the farm view is open. The
/// effects come from a fixed pool on the game manager (spare and in use); a drop with no spare effect shows none.
/// </summary>
public sealed class FarmDropEffect : GameBehaviour
{
    public const float ShownSeconds = 1f;
    public const float Y = 0.35f;
    const float Rise = 0.6f;

    public Transform tr = null!;
    public SpriteRenderer? sr;
    float left = -1f;
    float startY;

    /// <summary>Shows the first spare effect at <paramref name="x"/>, in front of the farm, for a second.</summary>
    public static void Appear(float x)
    {
        var spare = game.savedFarmDropEffect;
        if (spare.Count == 0) return;
        var effect = spare[0];
        spare.RemoveAt(0);
        game.usedFarmDropEffect.Add(effect);
        effect.Show(x);
    }

    void Show(float x)
    {
        startY = Y;
        tr.localPosition = new Vector3(x, Y, MonsterRandom.Range(-14f, -13f));
        left = ShownSeconds;
        if (sr is not null)
        {
            sr.enabled = true;
            sr.color = Color.white;
        }
    }

    protected override void Update()
    {
        if (left < 0f) return;
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            CoDisappear();
            return;
        }
        float t = 1f - left / ShownSeconds;
        var p = tr.localPosition;
        tr.localPosition = new Vector3(p.X, startY + Rise * t, p.Z);
        if (sr is not null) sr.color = new Color(1f, 1f, 1f, 1f - t * t);
    }

    /// <summary>Back to the spare effects, hidden.</summary>
    public void CoDisappear()
    {
        left = -1f;
        if (sr is not null) sr.enabled = false;
        var g = game;
        g.usedFarmDropEffect.Remove(this);
        if (!g.savedFarmDropEffect.Contains(this)) g.savedFarmDropEffect.Add(this);
    }

    /// <summary>The pool: <paramref name="count"/> hidden effects with the steel icon, under <paramref name="world"/>, into the spare list.</summary>
    public static void BuildPool(Transform world, int count, List<FarmDropEffect> spare)
    {
        var root = new GameObject("FarmDropEffects", world);
        var steel = Resources.Load<Sprite>(GoodsMgr.IconPath(GoodsMgr.Type.Steel));
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("FarmDropEffect" + i, root.transform);
            go.transform.localScale = new Vector3(0.45f, 0.45f, 1f);
            var renderer = go.AddComponent<SpriteRenderer>(r => { r.sprite = steel; r.sortingOrder = 30; r.enabled = false; });
            spare.Add(go.AddComponent<FarmDropEffect>(e => { e.tr = go.transform; e.sr = renderer; }));
        }
    }
}
