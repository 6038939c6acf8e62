using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The potion buffs of the field: one icon per running buff with a gauge that empties, a countdown once a second,
/// automatic drinking where the player turned it on, and the remaining times kept in the save (Slots.PotionBuffSeconds).
/// Also the field-debuff icon and the small buttons of the same corner.
/// </summary>
public sealed class BuffMgr : GameBehaviour
{
    /// <summary>Positions 0 to 4 are the damage, defence, accuracy, critical and gold potions; 5 is the world buff.</summary>
    public const int PotionBuffs = 5;

    /// <summary>Each potion's auto-use option and each potion's consumable kind.</summary>
    public static readonly IntSlot[] AutoOptions = { Slots.AutoDamagePotion, Slots.AutoDefensePotion, Slots.AutoAccuracyPotion, Slots.AutoCriticalPotion, Slots.AutoGoldPotion };
    public static readonly int[] UseKinds = { 1, 2, 3, 21, 22, 23 };

    public RectTransform? rectTr;
    /// <summary>The five potion buffs; the save keeps each one's seconds in Slots.PotionBuffSeconds[position].</summary>
    public readonly Buff[] buff = NewBuffs();
    /// <summary>
    /// Position 5, the world buff. It is kept beside the potions rather than in <see cref="buff"/>, so that the save,
    /// which writes every buff of that list, never writes it over Slots.TutorialProgressA (the tutorial's progress).
    /// </summary>
    public readonly Buff worldBuff = new() { useIndex = UseKinds[PotionBuffs] };
    /// <summary>The play screen's button that says a newer version is out.</summary>
    public UpdateBtn? updateBtn;
    public Btn? goldEventBtn;
    /// <summary>Whether the gold-event button shows, which it does while the doubled-gold event runs.</summary>
    public bool isGoldEventShown => goldEventBtn is { } button && button.gameObject.activeSelf;
    public ActiveBtn? actBtn_partyBuff;
    public Debuff? debuff;
    public GameObject? noPotion;
    /// <summary>The row of buff icons under the level plate.</summary>
    public RectTransform? row;

    /// <summary>
    /// The buff row's layout in canvas units: where the row stands from the left edge, its first icon's centre in it,
    /// the step from one icon to the next and an icon's side. Its places: the six buffs, the debuff, the gold event's button.
    /// </summary>
    public const float RowX = 290f, FirstIconX = -220f, IconStep = 78f, IconSize = 70f;
    public const int RowPlaces = PotionBuffs + 3;

    /// <summary>Keeps each potion buff's seconds left in the record (whole seconds), before a save.</summary>
    public void KeepTimesLeft()
    {
        for (int i = 0; i < PotionBuffs; i++) game.currData[Slots.PotionBuffSeconds[i]] = (int)buff[i].time;
    }

    static Buff[] NewBuffs()
    {
        var list = new Buff[PotionBuffs];
        for (int i = 0; i < list.Length; i++)
            list[i] = new Buff { autoOption = AutoOptions[i], useIndex = UseKinds[i] };
        return list;
    }

    /// <summary>Opens the item window on a buff's potion (the tap on its icon).</summary>
    static void OpenItemWindow(Buff b)
    {
        if (game.useMgr is { } uses && uses.Row((UseMgr.Type)b.useIndex) is { } row) uses.OpenWindow(row);
    }

    /// <summary>The start-up step of the buffs: the kept times come back and running buffs show their icons.</summary>
    public void Init()
    {
        for (int i = 0; i < PotionBuffs; i++)
        {
            var b = buff[i];
            b.Init(OpenItemWindow);
            b.time = game.currData[Slots.PotionBuffSeconds[i]];
            if (!b.isShown && b.time > 0) b.Show(true);
        }
        // The gold-event button tells of the doubled-gold event.
        goldEventBtn?.btn.onClick.AddListener(() =>
        {
            game.noticeWindow.Open("<color=yellow>" + LanguageMgr.SetString("DropGoldX2Event") + " (~2023/04/30)</color>", NoticeType.Confrim);
            game.soundMgr.PlaySfxUi(3);
        });
        actBtn_partyBuff?.btn.onClick.AddListener(() =>
        {
            if (actBtn_partyBuff.icon is not { enabled: true }) return;
            game.noticeWindow.Open(LanguageMgr.SetString("PartyMemberNotHere"), NoticeType.Confrim);
            game.soundMgr.PlaySfxUi(3);
        });
        debuff?.Init();
    }

    /// <summary>The buff at a position: 0 to 4 the potions, 5 the world buff.</summary>
    public Buff BuffAt(int position) => position < PotionBuffs ? buff[position] : worldBuff;

    /// <summary>True while potion buff <paramref name="position"/> runs in the field.</summary>
    public bool IsRunning(int position) => game.currState == State.Field && (uint)position <= PotionBuffs && BuffAt(position).time > 0;

    /// <summary>Once a second: outside the field the icons hide and no time passes; in it each buff counts down or drinks again.</summary>
    public void BuffTimer()
    {
        if (game.currState != State.Field)
        {
            foreach (var b in buff) b.Show(false);
            worldBuff.Show(false);
            return;
        }
        for (int i = 0; i <= PotionBuffs; i++)
        {
            var b = BuffAt(i);
            if (b.time > b.cooldown) b.time = b.cooldown;
            if (b.time > 0)
            {
                b.time -= 1f;
                if (b.img_icon is not null) b.img_icon.fillAmount = b.cooldown > 0 ? b.time / b.cooldown : 0f;
                b.Show(true);
                // A potion that has just run out stops boosting now, also when no other one is drunk after it.
                if (b.time <= 0f && i < PotionBuffs) game.playerMgr.player[0].SetStat(false);
            }
            else if (i < PotionBuffs)
            {
                if (b.autoOption is not { } option || game.currData[option] != 1) continue;
                if (PotionStock(b) >= 1) DrinkAuto(b);
                else if (b.isShown)
                {
                    b.Show(false);
                    game.playerMgr.player[0].SetStat(false);
                }
            }
            else if (b.isShown)
            {
                b.Show(false);
                game.playerMgr.player[0].SetStat(false);
            }
        }
    }

    // The stock of a buff's potion, by the kind's stock slot (the critical and gold potions keep theirs at 9 and 10).
    static int PotionStock(Buff b) => game.useMgr?.Count((UseMgr.Type)b.useIndex) ?? 0;

    // The item window's use of the potion, while the window is closed; an open window waits for the next tick.
    static void DrinkAuto(Buff b)
    {
        if (game.useMgr is not { } uses || uses.IsWindowShown()) return;
        uses.DrinkBuff((UseMgr.Type)b.useIndex);
    }

    /// <summary>The debuff of a field: water, slow, blind, clumsy, weak armour, frail, feeble, or the potion cuts.</summary>
    public static DebuffType SetMapDebuffType(int fieldIndex) => fieldIndex switch
    {
        >= 10 and <= 13 => DebuffType.Attack,
        >= 14 and <= 17 => DebuffType.MoveSpeed,
        18 or 19 => DebuffType.Accuracy,
        20 or 21 => DebuffType.Avoid,
        >= 30 and <= 33 => DebuffType.KnockBack,
        >= 34 and <= 38 => DebuffType.Def,
        >= 41 and <= 43 => DebuffType.Hp,
        >= 47 and <= 49 => DebuffType.Dmg,
        50 or 51 or 60 or 61 => DebuffType.PotionCool,
        52 or 53 => DebuffType.PotionEffect,
        _ => DebuffType.Null,
    };
}
