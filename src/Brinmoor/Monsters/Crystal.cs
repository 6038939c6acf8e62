using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The crystal the hero guards in the defense. Its x is the line monsters must not pass; each one that does costs it
/// one of its ten points with a flash. Its look follows the stage's landscape: stone, water, ice or the plain crystal.
/// </summary>
public sealed class Crystal : Component
{
    public const float FlashSeconds = 0.25f;

    public SpriteRenderer[] sprRender = Array.Empty<SpriteRenderer>();
    public Sprite? spr_ice, spr_stone, spr_water, spr_normal;
    /// <summary>The hit flash, shown for a moment at every hit.</summary>
    public GameObject? getHitGameObj;
    public ParticleEmitter? getHitEffect;
    public Transform? tr_hpBar;
    public float deadPosX;
    public int hp = 10;
    public int maxHp = 10;

    float flashLeft;

    /// <summary>Hidden outside the defense; in it, one look on every renderer by the stage played.</summary>
    public void Set(bool isActive, int stage)
    {
        if (!isActive)
        {
            if (gameObject.activeSelf) gameObject.SetActive(false);
            return;
        }
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        var look = LookOf(stage);
        foreach (var r in sprRender) r.sprite = look;
    }

    /// <summary>The look of a stage: stone for 3-8 and 24-29, water for 9-13, ice for 14-17, else the plain crystal.</summary>
    public Sprite? LookOf(int stage) => stage switch
    {
        >= 3 and <= 8 or >= 24 and <= 29 => spr_stone,
        >= 9 and <= 13 => spr_water,
        >= 14 and <= 17 => spr_ice,
        _ => spr_normal,
    };

    /// <summary>A monster reached the line: the flash starts again, the effect plays and one point is lost.</summary>
    public void GetHit()
    {
        if (getHitGameObj is not null)
        {
            getHitGameObj.SetActive(false);
            getHitGameObj.SetActive(true);
            flashLeft = FlashSeconds;
        }
        getHitEffect?.Play();
        hp -= 1;
        SetHpBar();
    }

    public void HideHitFlash()
    {
        getHitGameObj?.SetActive(false);
        flashLeft = 0f;
    }

    /// <summary>The bar's width is the share of points left (0 when none).</summary>
    public void SetHpBar()
    {
        if (tr_hpBar is null) return;
        float ratio = maxHp > 0 && hp > 0 ? hp / (float)maxHp : 0f;
        tr_hpBar.localScale = new Vector3(ratio, 1f, 1f);
    }

    protected override void Update()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.deltaTime;
        if (flashLeft <= 0f) getHitGameObj?.SetActive(false);
    }

    /// <summary>The crystal at <paramref name="x"/> on the walking line: its body, the flash over it, its bar and its burst; hidden until a try.</summary>
    public static Crystal Build(Transform world, float x)
    {
        const string path = "Sprites/Defense/crystal_";
        var go = new GameObject("Crystal", world);
        go.transform.localPosition = new Vector3(x, 0f, 0.2f);
        var body = go.AddComponent<SpriteRenderer>(r => r.sortingOrder = 9);
        var flash = new GameObject("HitFlash", go.transform);
        var flashRenderer = flash.AddComponent<SpriteRenderer>(r =>
        {
            r.sortingOrder = 10;
            r.blendMode = BlendMode.Additive;
            r.color = new Color(1f, 1f, 1f, 0.7f);
        });
        flash.SetActive(false);

        var bar = new GameObject("HpBar", go.transform);
        bar.transform.localPosition = new Vector3(-0.5f, 2.15f, 0f);
        var skin = "Sprites/UI/Skin/";
        BarPart(bar.transform, "Bg", skin + "hp_bg", 20);
        var fill = BarPart(bar.transform, "Fill", skin + "hp_fill_ally", 21);

        var burst = new GameObject("HitEffect", go.transform);
        burst.transform.localPosition = new Vector3(0f, 0.9f, -0.3f);
        var sparkle = Resources.Load<Sprite>(skin + "sparkle");
        var effect = burst.AddComponent<ParticleEmitter>(p =>
        {
            p.sprite = sparkle;
            p.loop = false;
            p.playOnAwake = false;
            p.duration = 0.3f;
            p.rateOverTime = 0f;
            p.bursts.Add(new ParticleBurst(0f, 10));
            p.maxParticles = 20;
            p.startLifetime = new FloatRange(0.25f, 0.45f);
            p.startSpeed = new FloatRange(1.5f, 3f);
            p.startSize = new FloatRange(0.15f, 0.3f);
            p.startColor = new Color(0.75f, 0.9f, 1f, 1f);
            p.spread = 180f;
            p.sortingOrder = 24;
        });

        var crystal = go.AddComponent<Crystal>(c =>
        {
            c.sprRender = new[] { body, flashRenderer };
            c.spr_normal = Resources.Load<Sprite>(path + "normal");
            c.spr_stone = Resources.Load<Sprite>(path + "stone");
            c.spr_water = Resources.Load<Sprite>(path + "water");
            c.spr_ice = Resources.Load<Sprite>(path + "ice");
            c.getHitGameObj = flash;
            c.getHitEffect = effect;
            c.tr_hpBar = fill.transform;
            c.deadPosX = x;
        });
        go.SetActive(false);
        return crystal;
    }

    static SpriteRenderer BarPart(Transform parent, string name, string sprite, int order)
    {
        var go = new GameObject(name, parent);
        var s = Resources.Load<Sprite>(sprite);
        // Held at its left end, so that a narrower bar keeps its left edge.
        var left = s is null ? null : new Sprite(s.name + "_left", s.texture, s.textureRect, new Vector2(0f, 0.5f), s.pixelsPerUnit, s.border);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = left;
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Vector2(1f, 0.14f);
            r.sortingOrder = order;
        });
    }
}
