using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// One row of the hunting window: a monster of the page's field with its stage, portrait and drops. An unlocked
/// monster can be hunted or looked at; the next one is opened by ten kills of the one before or with a key; an
/// announced monster shows its opening date, and the next to come can be opened early with a golden key.
/// </summary>
public sealed class Hunt : GameBehaviour
{
    /// <summary>The first announced monster opens on this day; each later five a week after.</summary>
    public static readonly DateTime FirstOpening = new(2022, 9, 23);
    public const int FirstDatedMonster = 990;

    public int mobDataIndex = -1;
    public Image? img_mob, img_use, img_gem, img_equip;
    public Text? tmp_stage, tmp_unknown;
    public Btn? btn_hunt, btn_locked, btn_info, btn_open;
    /// <summary>The key (0) or golden key (1) on the open button.</summary>
    public Image? img_openKey;
    public GameObject? locked, unlocked;
    public RectTransform? rectTr_lockedText;

    static PlayerSaveData data => game.currData;

    // The locked caption without its kill count, and the monster and language it was made for (-1: no count shown).
    string countedCaption = "";
    int countedFor = -1;
    Language countedIn;
    const string CountStart = "<color=#FF4A4A> [", CountEnd = "/10]</color>";

    protected override void Awake()
    {
        btn_hunt?.btn.onClick.AddListener(GoToHunt);
        btn_info?.btn.onClick.AddListener(() => game.huntMgr.mobWindow?.Open(mobDataIndex));
        btn_open?.btn.onClick.AddListener(TryOpenOrUnlock);
        if (btn_hunt?.tmp_title is { } hunt) hunt.text = LanguageMgr.SetString("Hunt");
        if (btn_info?.tmp_title is { } info) info.text = LanguageMgr.SetString("ViewMore");
    }

    /// <summary>Shows monster <paramref name="m"/>; with <paramref name="isEnabledReset"/> a monster killed ten times unlocks the next first.</summary>
    public void Set(int m, bool isEnabledReset)
    {
        mobDataIndex = m;
        countedFor = -1;
        var rows = HuntMgr.huntData;
        if ((uint)m >= (uint)rows.Count)
        {
            Show(false);
            return;
        }
        string stage = HuntMgr.StageString(m);
        if (tmp_stage is not null) tmp_stage.text = stage;
        if (tmp_unknown is not null) tmp_unknown.text = stage;
        bool released = HuntMgr.IsReleased(m, 0);
        if (!released && !HuntMgr.IsReleased(m, HuntMgr.AnnouncedAhead))
        {
            Show(false);
            return;
        }
        Show(true);
        if (!released)
        {
            SetLocked(true);
            var opening = OpeningDate(m);
            LockedText(LanguageMgr.SetString("OpenOnDate")
                .Replace("MONTH", opening.Month.ToString(CultureInfo.InvariantCulture))
                .Replace("DAY", opening.Day.ToString(CultureInfo.InvariantCulture)));
            ShowOpen(HuntMgr.IsLastToOpenSoon(m), golden: true);
            return;
        }
        if (HuntMgr.IsKilled10(m) && isEnabledReset) HuntMgr.UnlockMob(m);
        if (HuntMgr.IsUnlocked(m))
        {
            SetLocked(false);
            var row = rows[m];
            if (img_mob is not null) img_mob.sprite = game.assets.FieldMobSprite(m);
            if (img_use is not null) img_use.sprite = DropPictures.Use(row.use);
            if (img_gem is not null) img_gem.sprite = DropPictures.Gem(row.gemType);
            if (img_equip is not null) img_equip.sprite = game.assets.EquipSpriteByMobIndex(m);
            btn_hunt?.gameObject.SetActive(!HuntMgr.IsCurrentHunting(m));
            return;
        }
        SetLocked(true);
        // A monster opens with ten kills of the one before it: the card names that stage, not its own.
        string text = LanguageMgr.SetString("ClearStage").Replace("STAGE", m > 0 ? HuntMgr.StageString(m - 1) : stage);
        bool isNext = HuntMgr.IsLastUnlocked(m - 1);
        // The first monster has no monster before it to count kills of.
        if (isNext && m > 0)
        {
            countedCaption = text;
            countedFor = m;
            countedIn = LanguageMgr.language;
            text += CountStart + NumberText.N0(data[Slots.HuntKills[m - 1]]) + CountEnd;
        }
        LockedText(text);
        ShowOpen(isNext, golden: false);
    }

    /// <summary>
    /// A kill of the monster before this locked one changes only the count on its caption: it is written from
    /// characters, so hunting the newest monster makes no text at every kill. False when the row shows no count for
    /// <paramref name="m"/> as it stands (then the row must be set whole).
    /// </summary>
    public bool ShowKillCount(int m)
    {
        if (m != mobDataIndex || m != countedFor || countedIn != LanguageMgr.language || (uint)(m - 1) >= (uint)Slots.HuntKills.Length
            || !HuntMgr.IsReleased(m, 0) || HuntMgr.IsUnlocked(m) || !HuntMgr.IsLastUnlocked(m - 1)) return false;
        if (btn_locked?.tmp_title is not { } caption) return true;
        Span<char> count = stackalloc char[32];
        if (!data[Slots.HuntKills[m - 1]].TryFormat(count, out int digits, "N0", CultureInfo.InvariantCulture)) return false;
        int length = countedCaption.Length + CountStart.Length + digits + CountEnd.Length;
        if (length > 1024) return false;
        Span<char> text = stackalloc char[length];
        countedCaption.CopyTo(text);
        CountStart.CopyTo(text[countedCaption.Length..]);
        count[..digits].CopyTo(text[(countedCaption.Length + CountStart.Length)..]);
        CountEnd.CopyTo(text[(length - CountEnd.Length)..]);
        caption.SetText(text);
        return true;
    }

    /// <summary>The day an announced monster opens: the first dated monster's day plus a week per five monsters (integer division).</summary>
    public static DateTime OpeningDate(int m) => FirstOpening.AddDays((m - FirstDatedMonster) / 5 * 7);

    void Show(bool shown)
    {
        if (gameObject.activeSelf != shown) gameObject.SetActive(shown);
    }

    void SetLocked(bool isLocked)
    {
        locked?.SetActive(isLocked);
        unlocked?.SetActive(!isLocked);
        // A locked row shows its question mark on the empty frame, not a blank picture.
        if (img_mob is not null && isLocked) img_mob.sprite = null;
        if (img_mob is not null) img_mob.enabled = !isLocked;
    }

    void LockedText(string text)
    {
        if (btn_locked?.tmp_title is { } caption) caption.text = text;
    }

    void ShowOpen(bool shown, bool golden)
    {
        btn_open?.gameObject.SetActive(shown);
        if (img_openKey is not null) img_openKey.sprite = Resources.Load<Sprite>(GoodsMgr.IconPath(golden ? GoodsMgr.Type.GoldenKey : GoodsMgr.Type.Key));
    }

    /// <summary>
    /// The open button: the next monster to unlock costs a key, the next announced one a golden key; without one the
    /// player is told so; any other monster refuses.
    /// </summary>
    public void TryOpenOrUnlock()
    {
        var g = game;
        int m = mobDataIndex;
        bool released = HuntMgr.IsReleased(m, 0);
        GoodsMgr.Type cost;
        if (released && m > 0 && HuntMgr.IsLastUnlocked(m - 1) && !HuntMgr.IsUnlocked(m)) cost = GoodsMgr.Type.Key;
        else if (!released && HuntMgr.IsLastToOpenSoon(m)) cost = GoodsMgr.Type.GoldenKey;
        else
        {
            g.soundMgr.PlaySfxUi(4);
            return;
        }
        if (g.goodsMgr.Balance(cost, false) < 1)
        {
            GoShop.Open(cost.ToString());
            return;
        }
        OpenOrUnlock(cost);
    }

    /// <summary>Spends the key: unlocks the monster (its predecessor counts ten kills) or opens the announced one early.</summary>
    public void OpenOrUnlock(GoodsMgr.Type cost)
    {
        var g = game;
        var d = data;
        int m = mobDataIndex;
        if ((uint)m >= (uint)Slots.MonsterUnlock.Length) return;
        if (cost == GoodsMgr.Type.Key)
        {
            d[Slots.MonsterUnlock[m]] += 1;
            if (m > 0) d[Slots.HuntKills[m - 1]] += HuntMgr.KillsToUnlock;
            g.goodsMgr.Balance(GoodsMgr.Type.Key, true);
            HuntMgr.UnlockMob(m - 1);
            Set(m, false);
        }
        else
        {
            d[Slots.MonsterUnlock[m]] += 10;
            g.goodsMgr.Balance(GoodsMgr.Type.GoldenKey, true);
            g.soundMgr.PlaySfxUi(5);
            g.huntMgr.ShowMobList(false);
        }
        g.internetMgr.AutoSave();
    }

    /// <summary>Moves the hero to this monster and closes the window.</summary>
    public void GoToHunt()
    {
        var g = game;
        g.SelectMap(mobDataIndex, false);
        g.huntMgr.Open(false);
        g.soundMgr.PlaySfxUi(3);
    }

    /// <summary>
    /// Whether this row calls for the window's red dot: it is the next monster to unlock while the newest unlocked one
    /// has no kill yet and is not being hunted (a monster just opened waits to be hunted).
    /// </summary>
    public bool CheckBadge()
    {
        var d = data;
        int m = mobDataIndex;
        if (d[Slots.HuntProgress] < 2 || m <= 0 || (uint)(m - 1) >= (uint)Slots.HuntKills.Length || !gameObject.activeSelf) return false;
        return HuntMgr.IsLastUnlocked(m - 1) && d[Slots.HuntKills[m - 1]] == 0 && !HuntMgr.IsCurrentHunting(m - 1);
    }

    /// <summary>A row: the stage on top, the portrait and its three drops, and the hunt, info, locked and open buttons.</summary>
    public static Hunt Build(Transform parent, int i, float width, float height)
    {
        var row = Ui.Node("Hunt" + i, parent, new Vector2(width, height));
        row.AddComponent<LayoutElement>(e => { e.preferredWidth = width; e.preferredHeight = height; });
        Ui.Picture(row, "panel_light");
        var stage = Ui.Label(Ui.Node("Stage", row.transform, new Vector2(width - 20, 60), new Vector2(0, -40), new Vector2(0.5f, 1f)), "", 42, Ui.ink, bold: true);
        var frame = Ui.Node("Portrait", row.transform, new Vector2(220, 220), new Vector2(0, 60));
        Ui.Picture(frame, "panel_inner", raycast: false);
        var mob = Ui.Picture(Ui.Node("Mob", frame.transform, new Vector2(200, 200)), null, raycast: false);
        mob.preserveAspect = true;

        var open = Ui.Fill("Unlocked", row.transform);
        var drops = new Image[3];
        for (int k = 0; k < drops.Length; k++)
        {
            var slot = Ui.Node("Drop" + k, open.transform, new Vector2(76, 76), new Vector2((k - 1) * 86f, -85));
            Ui.Picture(slot, "panel_inner", raycast: false);
            drops[k] = Ui.Picture(Ui.Node("Image", slot.transform, new Vector2(64, 64)), null, raycast: false);
            drops[k].preserveAspect = true;
        }
        var hunt = Ui.Button<Btn>("BtnHunt", open.transform, new Vector2(width - 40, 90), new Vector2(0, -185), "button_green", "", 38);
        MenuFrame.FitCaption(hunt.tmp_title!, 38);
        var info = Ui.Button<Btn>("BtnInfo", open.transform, new Vector2(width - 40, 76), new Vector2(0, -275), "button_blue", "", 32);
        MenuFrame.FitCaption(info.tmp_title!, 32);

        var closed = Ui.Fill("Locked", row.transform);
        var unknown = Ui.Label(Ui.Node("Unknown", closed.transform, new Vector2(200, 120), new Vector2(0, 60)), "", 64, Color.white, bold: true);
        Ui.Picture(Ui.Node("Lock", closed.transform, new Vector2(70, 70), new Vector2(0, -40)), "Sprites/UI/Icon/lock", raycast: false);
        var lockedBtn = Ui.Button<Btn>("BtnLocked", closed.transform, new Vector2(width - 30, 110), new Vector2(0, -140), "panel_inner", "", 30);
        lockedBtn.tmp_title!.color = Color.white;
        // The kill count is written from characters at every kill of the monster before: its room is made here.
        lockedBtn.tmp_title.ReserveChars(128);
        MenuFrame.FitCaption(lockedBtn.tmp_title, 30);
        lockedBtn.GetComponent<Image>()!.raycastTarget = false;
        var openBtn = Ui.Button<Btn>("BtnOpen", closed.transform, new Vector2(width - 40, 84), new Vector2(0, -250), "button_yellow", "+", 40);
        var key = Ui.Picture(Ui.Node("Key", openBtn.transform, new Vector2(64, 64), new Vector2(-50, 0)), GoodsMgr.IconPath(GoodsMgr.Type.Key), raycast: false);
        openBtn.tmp_title!.rectTransform.Stretch(80, 4, 20, 4);
        closed.SetActive(false);
        return row.AddComponent<Hunt>(h =>
        {
            h.img_mob = mob;
            h.img_use = drops[0];
            h.img_gem = drops[1];
            h.img_equip = drops[2];
            h.tmp_stage = stage;
            h.tmp_unknown = unknown;
            h.btn_hunt = hunt;
            h.btn_info = info;
            h.btn_locked = lockedBtn;
            h.btn_open = openBtn;
            h.img_openKey = key;
            h.locked = closed;
            h.unlocked = open;
            h.rectTr_lockedText = lockedBtn.rectTr;
        });
    }
}
