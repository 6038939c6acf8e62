using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The scroll upgrade window of the item open in the detail: scrolls A, B and C raise its upgrade level by chance
/// (each read costs a try, success or not), the reset-upgrade scroll gives back ten tries at level 0, the
/// reset-option scroll rolls its extra stats anew, and the special scroll of its kind (tier 10 and up, not for
/// accessories) gives it a random skill of that kind at a random grade. A, B and C can repeat until the tries or
/// the scrolls run out.
/// </summary>
public sealed class UpEquipWindow : GameBehaviour
{
    public const int Buttons = 6, Repeatable = 3, SpecialButton = 5, LowestSpecialTier = 10;
    /// <summary>The success bounds of scrolls A, B and C out of 1,000.</summary>
    public static readonly int[] baseRate = { 700, 500, 300 };
    public const float EffectSeconds = 0.9f;

    public RectTransform rectTr_window = null!;
    public Btn[] btn_scroll = Array.Empty<Btn>();
    public Image[] img_scroll = Array.Empty<Image>();
    public ActiveBtn[] btn_multi = Array.Empty<ActiveBtn>();
    public Btn btn_close = null!;
    public Text tmp_title = null!, tmp_desc = null!;
    /// <summary>0 the success effect, 1 the failure effect; shown over the item detail after a read.</summary>
    public GameObject[] effect = Array.Empty<GameObject>();
    /// <summary>The scroll being read: consumable kind − 4 (0 A .. 4 reset option, 5 + equipment kind a special scroll).</summary>
    public int scrollIndex;
    public int equipTypeNum, dataIndex;
    public readonly bool[] isX10 = new bool[Repeatable];
    int effectShown;

    public bool isShown => gameObject.activeSelf;

    static EquipMgr mgr => game.equipMgr;

    EquipData? Item => mgr.IsSlot(equipTypeNum, dataIndex) ? mgr.equipData[equipTypeNum][dataIndex] : null;

    public void Init()
    {
        for (int i = 0; i < btn_scroll.Length; i++)
        {
            int index = i;
            btn_scroll[i].btn.onClick.AddListener(() => Sellect(index));
        }
        for (int i = 0; i < btn_multi.Length; i++)
        {
            int index = i;
            btn_multi[i].btn.onClick.AddListener(() => X10(index));
        }
        btn_close.btn.onClick.AddListener(() =>
        {
            Open(false);
            game.soundMgr?.PlaySfxUi(3);
        });
    }

    static int Stock(int consumableSlot) => game.currData[Slots.Consumables[consumableSlot]];

    /// <summary>Shows the window for the selected item, or hides it.</summary>
    public void Open(bool isTrue)
    {
        if (!isTrue)
        {
            gameObject.SetActive(false);
            return;
        }
        HideEffect();
        equipTypeNum = mgr.selectEquipTypeNum;
        dataIndex = mgr.selectEquipIndex;
        tmp_title.text = LanguageMgr.SetString("UpgradeEquip");
        tmp_desc.text = LanguageMgr.SetString("SelectScroll");
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        Redraw();
    }

    /// <summary>The buttons with the scrolls held and the repeat toggles of A, B and C.</summary>
    public void Redraw()
    {
        var item = Item;
        int tries = item is not null && EquipMgr.TryWords(item, out var w) ? EquipWord.Tries(w.tier[dataIndex]) : 0;
        for (int i = 0; i < btn_multi.Length; i++)
        {
            isX10[i] = false;
            if (btn_multi[i].icon is { } check) check.enabled = false;
            int held = Stock(4 + i);
            bool shown = tries >= 1 && held != 0;
            btn_multi[i].gameObject.SetActive(shown);
            if (shown) btn_multi[i].SetText("X" + NumberText.N0(Math.Min(tries, held)));
        }
        for (int i = 0; i < SpecialButton; i++) DrawButton(i, Stock(4 + i));
        bool special = equipTypeNum < 9;
        btn_scroll[SpecialButton].gameObject.SetActive(special);
        if (special)
        {
            img_scroll[SpecialButton].sprite = Resources.Load<Sprite>(UseWindow.IconPath((int)UseMgr.SpecialScroll(equipTypeNum)));
            DrawButton(SpecialButton, Stock(UseMgr.DataIndex((int)UseMgr.SpecialScroll(equipTypeNum))));
        }
    }

    void DrawButton(int i, int held)
    {
        var b = btn_scroll[i];
        bool on = held > 0;
        game.utility.SetMaterial(on ? UiType.On : UiType.Off, b.GetComponent<Image>(), b.tmp_title);
        game.utility.SetMaterial(on ? UiType.On : UiType.Off, img_scroll[i], null);
        if (b.tmp_title is not null) b.tmp_title.text = on ? NumberText.N0(held) : "";
    }

    /// <summary>The repeat toggle of scroll A, B or C.</summary>
    public void X10(int index)
    {
        game.soundMgr?.PlaySfxUi(3);
        isX10[index] = !isX10[index];
        if (btn_multi[index].icon is { } check) check.enabled = isX10[index];
    }

    /// <summary>A scroll button: reads one (or, with its repeat on, as many as tries and scrolls allow).</summary>
    public void Sellect(int index)
    {
        var item = Item;
        if (item is null || !EquipMgr.TryWords(item, out var w)) return;
        if (index < Repeatable)
        {
            if (Stock(4 + index) <= 0) return;
            if (EquipWord.Tries(w.tier[dataIndex]) < 1)
            {
                game.systemMessage?.Show(LanguageMgr.SetString("UpgradesZero"), 4);
                return;
            }
            scrollIndex = index;
            if (!isX10[index])
            {
                Upgrade(true);
                return;
            }
            while (EquipWord.Tries(w.tier[dataIndex]) >= 1 && Stock(4 + index) >= 1)
            {
                // Only the last read of a run refreshes and shows its effect.
                bool last = EquipWord.Tries(w.tier[dataIndex]) == 1 || Stock(4 + index) == 1;
                Upgrade(last);
            }
            return;
        }
        if (index < SpecialButton)
        {
            if (Stock(4 + index) <= 0) return;
            scrollIndex = index;
            Upgrade(true);
            return;
        }
        if (Stock(UseMgr.DataIndex((int)UseMgr.SpecialScroll(equipTypeNum))) <= 0) return;
        if (EquipWord.Tier(w.tier[dataIndex]) < LowestSpecialTier)
        {
            game.systemMessage?.Show(LanguageMgr.SetString("SpecialScrollOnlyS"), 4);
            return;
        }
        scrollIndex = equipTypeNum + SpecialButton;
        Upgrade(true);
    }

    /// <summary>Whether a roll (0 to 999) succeeds for scroll A, B or C: below the base plus the extra rate × 10, cut in single precision.</summary>
    public static bool IsSuccess(int scroll, int roll, float exScrollRate)
    {
        int e = (int)(exScrollRate * 10f);
        return roll < baseRate[scroll] + e;
    }

    /// <summary>Reads one scroll of <see cref="scrollIndex"/> on the item; false when it was a failed A, B or C.</summary>
    public bool Upgrade(bool isShowEffect)
    {
        var item = Item;
        if (item is null || !EquipMgr.TryWords(item, out var w)) return false;
        int kind = scrollIndex + 4;
        if (game.useMgr.Row((UseMgr.Type)kind) is not { Amount: > 0 } scroll) return false;
        scroll.Get(-1);
        int roll = EquipRandom.Range(0, 1000);
        bool success = true;
        ref int slotWord = ref w.tier[dataIndex];
        ref int upWord = ref w.up[dataIndex];
        switch (scrollIndex)
        {
            case < Repeatable:
                slotWord -= EquipWord.TriesUnit;
                success = IsSuccess(scrollIndex, roll, game.playerMgr.player[0].exScrollRate);
                if (success)
                {
                    upWord += 1;
                    game.questMgr?.OnScrollUsed();
                }
                break;
            case 3:
                slotWord = slotWord % EquipWord.TriesUnit + EquipWord.NewItemTries * EquipWord.TriesUnit;
                upWord = upWord / 100 * 100;
                game.questMgr?.OnScrollUsed();
                break;
            case 4:
                mgr.SetAddValue(item);
                game.questMgr?.OnScrollUsed();
                break;
            default:
                int skill = SpecialScrollSkill(scrollIndex - SpecialButton);
                if (skill < 0) break;
                upWord = upWord % 100 + (skill + 1) * 1000 + EquipRandom.Range(0, 9) * 100;
                if (mgr.IsEquipped(item, game.currData[Slots.WornPreset])) RefreshSkill(skill);
                break;
        }
        gameObject.SetActive(false);
        if (!isShowEffect) return success;
        mgr.Rebuild(item);
        item.SetStat(mgr, false);
        game.equipWindows?.OpenDetail(item);
        game.internetMgr?.AutoSave();
        game.ShowUpSuccessEffect(success);
        return success;
    }

    /// <summary>One of the skills a special scroll of the kind can give (<see cref="SkillMgr.SpecialScrollSkills"/>), with equal chance; −1 when the kind has none.</summary>
    public static int SpecialScrollSkill(int equipType)
    {
        var found = SkillMgr.SpecialScrollSkills(equipType);
        return found.Count == 0 ? -1 : found[EquipRandom.Range(0, found.Count)];
    }

    static void RefreshSkill(int dataIndex)
    {
        var skills = SkillMgr.skillData;
        for (int k = 0; k < skills.Count; k++)
            if (skills[k].dataIndex == dataIndex) game.skillMgr?.SetSkillData(k, false);
    }

    /// <summary>The success (sound 9) or failure (sound 10) effect over the item detail.</summary>
    public void ShowEffect(bool isSuccess)
    {
        HideEffect();
        if (effect.Length < 2) return;
        var e = effect[isSuccess ? 0 : 1];
        e.SetActive(true);
        e.transform.SetAsLastSibling();
        effectShown++;
        game.StartCoroutine(CoHideEffect(effectShown));
    }

    // The effect fades on the game manager's clock, so it goes also while this window is closed.
    System.Collections.IEnumerator CoHideEffect(int shown)
    {
        yield return new WaitForSeconds(EffectSeconds);
        if (shown == effectShown) HideEffect();
    }

    public void HideEffect()
    {
        foreach (var e in effect) e.SetActive(false);
    }

    public static UpEquipWindow Build(Transform canvas)
    {
        var (root, window, title, close) = CollectionPopup.Build("UpEquipWindow", canvas, new Vector2(940, 820));
        var desc = Ui.Label(Ui.Node("Desc", window.transform, new Vector2(860, 70), new Vector2(0, -160), new Vector2(0.5f, 1f)), "", 36, Color.white);
        var buttons = new Btn[Buttons];
        var icons = new Image[Buttons];
        var multi = new ActiveBtn[Repeatable];
        for (int i = 0; i < Buttons; i++)
        {
            float x = (i % 3 - 1) * 290, y = i < 3 ? -330 : -640;
            var b = Ui.Button<Btn>("BtnScroll" + i, window.transform, new Vector2(250, 230), new Vector2(x, y), "panel_inner", "", 36, new Vector2(0.5f, 1f));
            b.tmp_title!.rectTransform.Stretch(8, 8, 8, 170);
            b.tmp_title.color = Color.white;
            icons[i] = Ui.Picture(Ui.Node("Icon", b.transform, new Vector2(150, 150), new Vector2(0, 30)), i < SpecialButton ? UseWindow.IconPath(4 + i) : UseWindow.IconPath(9), raycast: false);
            icons[i].preserveAspect = true;
            buttons[i] = b;
            if (i >= Repeatable) continue;
            var m = Ui.Button<ActiveBtn>("BtnMulti" + i, window.transform, new Vector2(200, 70), new Vector2(x, -490), "button_blue", "", 30, new Vector2(0.5f, 1f));
            m.tmp_title!.rectTransform.Stretch(56, 4, 8, 4);
            Ui.Picture(Ui.Node("Box", m.transform, new Vector2(44, 44), new Vector2(34, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Skin/checkbox_off", raycast: false);
            m.icon = Ui.Picture(Ui.Node("Check", m.transform, new Vector2(44, 44), new Vector2(34, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Skin/checkbox_on", raycast: false);
            m.icon.enabled = false;
            multi[i] = m;
        }
        var effects = new GameObject[2];
        string[] effectArt = { "Sprites/Effect/upgrade_success", "Sprites/Effect/upgrade_fail" };
        for (int i = 0; i < effects.Length; i++)
        {
            effects[i] = Ui.Node(i == 0 ? "UpgradeSuccess" : "UpgradeFail", canvas, new Vector2(420, 420));
            Ui.Picture(effects[i], effectArt[i], raycast: false);
            effects[i].SetActive(false);
        }
        var w = root.AddComponent<UpEquipWindow>(x =>
        {
            x.rectTr_window = window.rectTransform;
            x.btn_scroll = buttons;
            x.img_scroll = icons;
            x.btn_multi = multi;
            x.btn_close = close;
            x.tmp_title = title;
            x.tmp_desc = desc;
            x.effect = effects;
        });
        return w;
    }
}
