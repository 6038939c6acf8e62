using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters.Drops;

/// <summary>
/// A pickup: the small thing that hops out of a dead monster and shows what it dropped. It waits on the ground until
/// the hero walks past its mark or its 2 to 4 seconds run out, plays its collect animation and credits its content
/// 0.4 s later. Pickups come from a fixed pool on the game manager (spare and in use) and are never made or
/// destroyed during play.
/// </summary>
public sealed class DropItem : GameBehaviour
{
    public const float CollectDelay = 0.4f;
    public const float DropAnimSeconds = 0.5f;
    public const float GroundY = 0.35f;
    /// <summary>Pickups whose mark lies at or left of this are collected by their timer only.</summary>
    public const float MarkLeftEdge = -510f;
    const float IconHeight = 0.32f;
    const float HopHeight = 0.45f;
    /// <summary>The repeated images lie behind, a little larger, as a glow.</summary>
    const float GlowScale = 1.25f;
    const float GlowAlpha = 0.35f;

    public static readonly int animHash = Animator.StringToHash("AAAAA");

    public Transform tr = null!;
    /// <summary>0 coin; 1 icon (consumable, gold, steel, diamond); 2 item; 3 two-handed item; 4 and 5 repeat 2 and 3.</summary>
    public SpriteRenderer[] srArr = Array.Empty<SpriteRenderer>();
    /// <summary>The shadow under it while it is out.</summary>
    public SpriteRenderer? shadow;
    /// <summary>Plays the drop (1), idle (0) and collect (2) animation by its integer "AAAAA".</summary>
    public Animator? animator;
    public DropType type;
    public int mobIndex;
    public double dropCount;
    /// <summary>0: the x at which the hero collects it; 1: seconds left until it collects itself.</summary>
    public readonly float[] floatArr = new float[2];
    public bool isWaiting;
    public bool isFarm;

    /// <summary>True while it is in the in-use list.</summary>
    public bool isInUse { get; private set; }
    float animLeft = -1f, getLeft = -1f;
    float dropX;

    // A pickup built without a separate body moves itself.
    protected override void Awake() => tr ??= transform;

    /// <summary>Launches this spare pickup at <paramref name="posX"/>.</summary>
    public void Drop(DropType type, double dropCount, float posX, int mobIndex, bool isFarm)
    {
        var g = game;
        this.mobIndex = mobIndex;
        this.dropCount = dropCount;
        this.isFarm = isFarm;
        this.type = type;
        var spare = g.savedDropItem;
        if (spare.Count > 0 && spare[^1] == this) spare.RemoveAt(spare.Count - 1);
        else spare.Remove(this);
        g.usedDropItem.Add(this);
        isInUse = true;
        SetImages();
        SetAlpha(1f);
        dropX = posX;
        tr.localPosition = new Vector3(posX, GroundY, MonsterRandom.Range(-1f, -0.1f));
        floatArr[0] = posX - 0.2f;
        floatArr[1] = MonsterRandom.Range(2f, 4f);
        getLeft = -1f;
        SetShown(true);
        isWaiting = true;
        animator?.SetInteger(animHash, 1);
        animLeft = DropAnimSeconds;
    }

    void SetImages()
    {
        for (int i = 0; i < srArr.Length; i++) Show(i, (i == 0 && type == DropType.Coin) || (i == 1 && type is DropType.Use or DropType.Gold or DropType.Steel or DropType.Dia));
        var row = (uint)mobIndex < (uint)HuntMgr.huntData.Count ? HuntMgr.huntData[mobIndex] : null;
        switch (type)
        {
            case DropType.Use:
                SetImage(1, row is null ? null : DropPictures.Use(row.use));
                break;
            case DropType.Equip:
                var template = row?.equipSimulData;
                var picture = game.assets.EquipSpriteByMobIndex(mobIndex);
                bool twoHanded = template is not null && template.equipType == EquipType.Weapon && EquipMgr.IsTwoHanded(template.weaponType);
                SetImage(twoHanded ? 3 : 2, picture, twoHanded ? 5 : 4);
                break;
            case DropType.Reds:
                SetImage(2, SceneSprite(4, "Sprites/Common/redstone_drop"), 4);
                break;
            case DropType.Gold:
                SetImage(1, SceneSprite(5, "Sprites/Common/gold_drop"));
                break;
            case DropType.Steel:
                SetImage(1, game.currencyDisplay.sprite_icon.Get((int)GoodsMgr.Type.Steel));
                break;
            case DropType.Gem:
                var hunted = FieldDrops.HuntedRow(game.currData);
                SetImage(2, hunted is null ? null : DropPictures.Gem(hunted.gemType), 4);
                break;
            case DropType.Dia:
                SetImage(1, game.currencyDisplay.sprite_icon.Get((int)GoodsMgr.Type.Diamond));
                break;
        }
    }

    void Show(int i, bool show) => srArr[i].enabled = show;

    // A spare pickup stays in the scene with its pictures off and parked out of sight: turning whole objects on and
    // off at every drop would cost the frame.
    void SetShown(bool shown)
    {
        if (shadow is not null) shadow.enabled = shown;
        if (shown) return;
        for (int i = 0; i < srArr.Length; i++) srArr[i].enabled = false;
        tr.localPosition = new Vector3(MineMode.Parked, 0f, 0f);
    }

    // Sets an image (and its repeat), sized to the pickup's height, and shows it.
    void SetImage(int i, Sprite? sprite, int repeat = -1)
    {
        if (i >= srArr.Length) return;
        Fit(srArr[i], sprite);
        Show(i, true);
        if (repeat < 0 || repeat >= srArr.Length) return;
        Fit(srArr[repeat], sprite, GlowScale);
        Show(repeat, true);
    }

    static void Fit(SpriteRenderer renderer, Sprite? sprite, float grow = 1f)
    {
        renderer.sprite = sprite;
        if (sprite is null || sprite.worldSize.Y <= 0) return;
        float scale = IconHeight / sprite.worldSize.Y * grow;
        renderer.transform.localScale = new Vector3(scale, scale, 1f);
    }

    static Sprite? SceneSprite(int index, string fallback)
    {
        var list = game.spriteArr0;
        return index < list.Length && list[index] is { } s ? s : Resources.Load<Sprite>(fallback);
    }

    protected override void Update()
    {
        if (!isInUse) return;
        float dt = Time.deltaTime;
        if (getLeft >= 0f)
        {
            getLeft -= dt;
            Rise(dt);
            if (getLeft < 0f) Get();
            return;
        }
        if (animLeft >= 0f) Hop(dt);
        if (floatArr[1] > 0) floatArr[1] -= dt;
        float heroX = game.playerMgr.player[0].transform.localPosition.X;
        bool due = (floatArr[0] < heroX && floatArr[0] > MarkLeftEdge) || floatArr[1] <= 0;
        if (due && isWaiting) GetItem();
    }

    // The pickup hops out in an arc while its drop animation plays, then lies on the ground.
    void Hop(float dt)
    {
        animLeft -= dt;
        float t = 1f - Math.Clamp(animLeft / DropAnimSeconds, 0f, 1f);
        var p = tr.localPosition;
        tr.localPosition = new Vector3(dropX + 0.15f * t, GroundY + HopHeight * MathF.Sin(MathF.PI * t), p.Z);
        if (animLeft >= 0f) return;
        animLeft = -1f;
        animator?.SetInteger(animHash, 0);
    }

    // Collecting: the pickup floats up toward the hero and fades.
    void Rise(float dt)
    {
        var p = tr.localPosition;
        float heroX = game.playerMgr.player[0].transform.localPosition.X;
        tr.localPosition = new Vector3(p.X + (heroX - p.X) * Math.Clamp(dt * 6f, 0f, 1f), p.Y + dt * 1.2f, p.Z);
        SetAlpha(Math.Clamp(getLeft / CollectDelay, 0f, 1f));
    }

    // The repeated images keep their softer glow.
    void SetAlpha(float alpha)
    {
        for (int i = 0; i < srArr.Length; i++)
        {
            var c = srArr[i].color;
            srArr[i].color = new Color(c.r, c.g, c.b, alpha * (i >= 4 ? GlowAlpha : 1f));
        }
    }

    /// <summary>Starts collecting, once: the collect animation, and the credit 0.4 s later.</summary>
    public void GetItem()
    {
        if (!isWaiting) return;
        isWaiting = false;
        animLeft = -1f;
        getLeft = CollectDelay;
        animator?.SetInteger(animHash, 2);
    }

    /// <summary>
    /// Credits the content and puts the pickup back into the spare list, out of sight. Called 0.4 s after collecting starts,
    /// or directly (the stage rebuild, the hero's death); a pickup that is already spare credits nothing.
    /// </summary>
    public void Get()
    {
        if (!isInUse) return;
        isInUse = false;
        isWaiting = false;
        animLeft = getLeft = -1f;
        var g = game;
        DropCredit.Pickup(g, type, dropCount, mobIndex);
        // Looked for from the end: a bulk collect takes the last one each time, so nothing shifts.
        var used = g.usedDropItem;
        int at = used.LastIndexOf(this);
        if (at >= 0) used.RemoveAt(at);
        g.savedDropItem.Add(this);
        animator?.SetInteger(animHash, 0);
        SetShown(false);
    }

    /// <summary>
    /// Collects every pickup in use at once, each credited exactly once (the last first, so nothing shifts). The walk
    /// goes over a copy, so a pickup that could not leave the list cannot hold the frame.
    /// </summary>
    public static void CollectAll()
    {
        var used = game.usedDropItem;
        if (used.Count == 0) return;
        var toCollect = collectScratch ??= new List<DropItem>();
        toCollect.Clear();
        toCollect.AddRange(used);
        for (int i = toCollect.Count - 1; i >= 0; i--) toCollect[i].Get();
        toCollect.Clear();
    }

    // Scratch of one call, per thread: each game steps on its own thread, so two games never share it.
    [ThreadStatic] static List<DropItem>? collectScratch;
}
