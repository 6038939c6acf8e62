using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// The consumables: 24 kinds (potions, upgrade scrolls, a special scroll per equipment kind, candy), each a row of
/// <see cref="use"/> over its stock slot in i37 (<see cref="Slots.Consumables"/>). <see cref="Use.Get"/> is the one
/// call that changes a stock; <see cref="TryUse"/> is what drinking or eating one does, for the item window and for
/// the automatic potions alike.
/// </summary>
public sealed class UseMgr : GameBehaviour
{
    /// <summary>The consumable kinds; the stock slot of each follows <see cref="DataIndex"/>.</summary>
    public enum Type
    {
        None = -1, HpPotion = 0, DmgPotion = 1, DefPotion = 2, AccPotion = 3,
        ScrollA = 4, ScrollB = 5, ScrollC = 6, ScrollReUp = 7, ScrollReOp = 8,
        SpScrollWeapon = 9, SpScrollShield = 10, SpScrollArmor = 11, SpScrollGloves = 12, SpScrollShoes = 13, SpScrollCape = 14,
        SpScrollBracers = 15, SpScrollHelmet = 16, SpScrollBelt = 17, SpScrollEarring = 18, SpScrollPendant = 19, SpScrollRing = 20,
        CritPotion = 21, GoldPotion = 22, Candy = 23,
    }

    /// <summary>What one use came to.</summary>
    public enum UseResult
    {
        /// <summary>One was taken from stock and took effect.</summary>
        Used,
        /// <summary>Refused with a message (its buff still runs, the wrong mode, a scroll); nothing spent.</summary>
        Refused,
        /// <summary>None held; nothing happens.</summary>
        NoneHeld,
        /// <summary>The hero is dead: nothing spent, the window closes.</summary>
        HeroDead,
        /// <summary>The candy asked the network-time gate; the candy is spent when the gate answers.</summary>
        Asked,
    }

    public const int Kinds = 24;
    /// <summary>How long the world buff of a candy runs, in seconds.</summary>
    public const float WorldBuffSeconds = 1800f;
    const int FirstSpecialScrollSlot = 11;

    /// <summary>The rows, one per kind in kind order.</summary>
    public readonly Use[] use = NewRows();
    public UseWindow? useWindow;
    public RectTransform? rectTr;

    static PlayerSaveData Record() => game.currData;

    static Use[] NewRows()
    {
        var rows = new Use[Kinds];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new Use();
            rows[i].Init(i, Record);
        }
        return rows;
    }

    /// <summary>The stock slot of a kind: kinds 0 to 8 their own number, the critical and gold potions 9 and 10, the others kind + 2.</summary>
    public static int DataIndex(int kind) => kind switch
    {
        >= 0 and <= 8 => kind,
        21 or 22 => kind - 12,
        _ => kind + 2,
    };

    /// <summary>The equipment kind a special-scroll slot (11 to 22) is for.</summary>
    public static EquipType SpecialScrollKind(int dataIndex) => (EquipType)(dataIndex - FirstSpecialScrollSlot);

    /// <summary>The special scroll of an equipment kind.</summary>
    public static Type SpecialScroll(int equipType) => (Type)((int)Type.SpScrollWeapon + equipType);

    /// <summary>The row of a kind; null for None and kinds past the list.</summary>
    public Use? Row(Type type) => (uint)type < Kinds ? use[(int)type] : null;

    /// <summary>The row whose stock slot is <paramref name="dataIndex"/>; null for a slot no kind uses.</summary>
    public Use? RowOfSlot(int dataIndex)
    {
        foreach (var row in use)
            if (row.dataIndex == dataIndex) return row;
        return null;
    }

    /// <summary>The stock of a kind (0 for None).</summary>
    public int Count(Type type) => Row(type)?.Amount ?? 0;

    /// <summary>A start-up step: every row takes its kind again and shows its stock.</summary>
    public void Init()
    {
        for (int i = 0; i < use.Length; i++)
        {
            use[i].Init(i, Record);
            use[i].Get(0);
        }
    }

    /// <summary>The item window on a row (the buff icons open it on their potion).</summary>
    public void OpenWindow(Use row) => useWindow?.Open(row);

    /// <summary>True while the item window is open; the automatic potions wait for it to close.</summary>
    public bool IsWindowShown() => useWindow is { isShown: true };

    /// <summary>The buff position of a potion: damage 0, defence 1, accuracy 2, critical 3, any other the gold potion's 4.</summary>
    public static int BuffPosition(Type type) => type switch
    {
        Type.DmgPotion => 0,
        Type.DefPotion => 1,
        Type.AccPotion => 2,
        Type.CritPotion => 3,
        _ => 4,
    };

    /// <summary>False outside the field; in it, true while the potion's buff runs.</summary>
    public bool IsUsingPotion(Type type) =>
        game.currState == State.Field && game.buffMgr is { } buffs && buffs.BuffAt(BuffPosition(type)).time > 0;

    /// <summary>Drinks, eats or reads one of a kind: see <see cref="UseResult"/>. Nothing is spent on a refusal.</summary>
    public UseResult TryUse(Type type)
    {
        switch (type)
        {
            case Type.HpPotion: return DrinkHp(game.playerMgr.player[0]);
            case Type.DmgPotion or Type.DefPotion or Type.AccPotion or Type.CritPotion or Type.GoldPotion: return DrinkBuff(type);
            case Type.Candy: return AskWorldBuff();
            case >= Type.ScrollA and <= Type.SpScrollRing:
                // Scrolls are read in the equipment upgrade window.
                Toast("CanUseScroll");
                return UseResult.Refused;
            default: return UseResult.NoneHeld;
        }
    }

    /// <summary>The HP potion: refused in the defense, the dungeon and the world boss; heals the hero to full a moment later.</summary>
    public UseResult DrinkHp(Player hero)
    {
        string? refusal = game.currState switch
        {
            State.Defense => "TryAgainAfterDefense",
            State.Dungeon => "TryAgainAfterDungeon",
            State.WorldBoss => "TryAgainAfterWorldBoss",
            _ => null,
        };
        if (refusal is not null)
        {
            Toast(refusal);
            return UseResult.Refused;
        }
        if (hero.currHp <= 0)
        {
            game.soundMgr?.PlaySfxUi(4);
            return UseResult.HeroDead;
        }
        var row = use[(int)Type.HpPotion];
        if (row.Amount <= 0) return UseResult.NoneHeld;
        row.Get(-1);
        game.StartCoroutine(hero.CoGetHp(hero.hp, 0.01f));
        hero.SetHpBar();
        game.soundMgr?.PlaySfxUi(7);
        game.questMgr?.OnPotionUsed();
        return UseResult.Used;
    }

    /// <summary>
    /// The automatic HP potion in the field: with the threshold option on (1, 2, 3 for 25, 50, 75 %), a living hero
    /// at or below it drinks one, unless the item window is open. True when one was drunk.
    /// </summary>
    public bool DrinkHpAtThreshold(Player hero)
    {
        if (game.currState != State.Field) return false;
        int option = game.currData[Slots.AutoHpPotion];
        if (option <= 0 || hero.currHp <= 0 || hero.hpRatio > option * 0.25f || IsWindowShown()) return false;
        return DrinkHp(hero) == UseResult.Used;
    }

    /// <summary>A buff potion: refused while its buff runs; a new one starts the full time, it never adds to a running one.</summary>
    public UseResult DrinkBuff(Type type)
    {
        var buff = game.buffMgr.BuffAt(BuffPosition(type));
        if (buff.time > 0)
        {
            ToastSeconds(buff.time);
            return UseResult.Refused;
        }
        var row = use[(int)type];
        if (row.Amount <= 0) return UseResult.NoneHeld;
        row.Get(-1);
        buff.time = buff.cooldown;
        buff.Show(true);
        if (buff.img_icon is not null) buff.img_icon.fillAmount = 1f;
        game.soundMgr?.PlaySfxUi(7);
        game.playerMgr.player[0].SetStat(true);
        game.questMgr?.OnPotionUsed();
        return UseResult.Used;
    }

    /// <summary>The candy asks the network-time gate; one is spent only when the gate answers, and only while one is held.</summary>
    public UseResult AskWorldBuff()
    {
        var buff = game.buffMgr.worldBuff;
        if (buff.time > 0)
        {
            ToastSeconds(buff.time);
            return UseResult.Refused;
        }
        if (Count(Type.Candy) <= 0) return UseResult.NoneHeld;
        game.internetMgr.CheckInternet(InternetMgr.CheckType.WorldBuff);
        return UseResult.Asked;
    }

    /// <summary>
    /// The gate's answer to a candy: one is spent and the world buff starts. None held by now (eaten or sold while the
    /// gate was asked) gives nothing; false then.
    /// </summary>
    public bool StartWorldBuff()
    {
        var row = use[(int)Type.Candy];
        useWindow?.Open(null);
        if (row.Amount <= 0) return false;
        row.Get(-1);
        var buff = game.buffMgr.worldBuff;
        buff.cooldown = WorldBuffSeconds;
        buff.time = WorldBuffSeconds;
        if (game.currState == State.Field) buff.Show(true);
        return true;
    }

    static void Toast(string key) => game.systemMessage?.Show(LanguageMgr.SetString(key), 4);

    static void ToastSeconds(float seconds) =>
        game.systemMessage?.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", NumberText.N0(seconds), StringComparison.Ordinal), 4);
}
