using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// One card of the skill page: name with its level label, level cap, icon, description and the value line that
/// previews the next level; locked until the hero reaches the skill's unlock level. Its button opens the upgrade window.
/// </summary>
public sealed class Skill : GameBehaviour
{
    /// <summary>Save slots of retired skills: their cards stay hidden.</summary>
    public static readonly int[] HiddenDataIndexes = { 2, 3, 8, 15, 17, 20, 27, 31, 32, 36, 37, 45, 47, 55 };

    public Text tmp_title = null!, tmp_desc = null!, tmp_value = null!, tmp_maxLv = null!, tmp_locked = null!;
    public Button upgradeBtn = null!;
    public Image image = null!;
    public SkillData data;
    /// <summary>The lock overlay shown while the skill cannot be learnt yet.</summary>
    public GameObject? lockedCover;
    /// <summary>The strip behind the value line, hidden with it on a locked card.</summary>
    public Image? valueStrip;

    protected override void Awake()
    {
        upgradeBtn.onClick.AddListener(OpenSkillWindow);
        if (upgradeBtn.GetComponentInChildren<Text>() is { } caption) caption.text = LanguageMgr.SetString("LearnSkill");
    }

    public void Set(SkillData d)
    {
        if (Array.IndexOf(HiddenDataIndexes, d.dataIndex) >= 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        data = d;
        int stored = (uint)d.dataIndex < (uint)Slots.Skills.Length ? game.currData[Slots.Skills[d.dataIndex]] : 0;
        int level = stored % 1000, cap = SkillMgr.Cap(d);
        tmp_title.text = (d.title ?? "") + "<size=" + (tmp_title.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "> "
            + SkillMgr.SetSkillLevelText(d) + "</size>";
        tmp_maxLv.text = LanguageMgr.SetString("MaxLvText").Replace("MAX", cap.ToString(CultureInfo.InvariantCulture));
        image.sprite = game.assets.sets.spr_skill256.Get(d.index);
        var hero = game.playerMgr?.player is { Count: > 0 } actors ? actors[0] : null;
        if ((hero?.lv ?? 0) < d.unlockLv)
        {
            upgradeBtn.gameObject.SetActive(false);
            tmp_title.color = SkillTexts.Grey;
            tmp_title.enabled = tmp_desc.enabled = tmp_value.enabled = tmp_maxLv.enabled = false;
            tmp_locked.gameObject.SetActive(true);
            lockedCover?.SetActive(true);
            if (valueStrip is not null) valueStrip.enabled = false;
            // A locked card says which skill it is and what opens it, over its lock.
            tmp_locked.text = (d.title ?? "") + "\n<size=30>" + LanguageMgr.SetString("Terms") + "Lv." + d.unlockLv.ToString(CultureInfo.InvariantCulture) + "</size>";
            return;
        }
        tmp_title.color = Ui.ink;
        upgradeBtn.gameObject.SetActive(level < cap);
        tmp_title.enabled = tmp_desc.enabled = tmp_value.enabled = tmp_maxLv.enabled = true;
        tmp_locked.gameObject.SetActive(false);
        lockedCover?.SetActive(false);
        if (valueStrip is not null) valueStrip.enabled = true;
        tmp_desc.text = d.desc ?? "";
        int weapon = (int)PlayerBaseStats.CheckWeaponType(WornGear.Piece(game, 0));
        var (text, color) = SkillTexts.ValueLine(d, stored, cap, weapon, hero);
        tmp_value.text = text;
        // White on the dark value strip; the grey and the yellow keep their meaning.
        tmp_value.color = color;
    }

    /// <summary>The card's button: with no SP the shop's notice, at the cap sound 4, else the upgrade window.</summary>
    public void OpenSkillWindow()
    {
        if (game.goodsMgr.Balance(GoodsMgr.Type.SP, false) <= 0)
        {
            GoShop.Open("SP");
            return;
        }
        int level = (uint)data.dataIndex < (uint)Slots.Skills.Length ? game.currData[Slots.Skills[data.dataIndex]] % 1000 : 0;
        if (level >= SkillMgr.Cap(data))
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        game.soundMgr.PlaySfxUi(3);
        game.skillMgr.upgradeWindow?.Open(data);
    }

    /// <summary>A card: icon, title, cap, description, value strip, upgrade button and the lock text.</summary>
    public static Skill Build(Transform parent, int i)
    {
        var card = Ui.Node("Skill" + i, parent, new Vector2(980, 146));
        Ui.Picture(card, "panel_light");
        var icon = Ui.Node("Icon", card.transform, new Vector2(118, 118), new Vector2(-415, 0));
        var image = icon.AddComponent<Image>(im => { im.preserveAspect = true; im.raycastTarget = false; });
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(560, 46), new Vector2(-50, 40)), "", 36, alignment: TextAnchor.MiddleLeft, bold: true);
        var maxLv = Ui.Label(Ui.Node("MaxLv", card.transform, new Vector2(200, 36), new Vector2(370, 46)), "", 26, alignment: TextAnchor.MiddleRight);
        var desc = Ui.Label(Ui.Node("Desc", card.transform, new Vector2(560, 38), new Vector2(-50, 2)), "", 28, alignment: TextAnchor.MiddleLeft);
        // The name with its weapon note and the description each keep to their line, shrinking where a language is long.
        Ui.FitCaption(title, 36);
        Ui.FitCaption(desc, 28);
        var strip = Ui.Node("ValueStrip", card.transform, new Vector2(560, 40), new Vector2(-50, -42));
        var stripImage = Ui.Picture(strip, null, new Color(0.16f, 0.14f, 0.24f, 1f), raycast: false);
        var value = Ui.Label(Ui.Node("Value", strip.transform, new Vector2(544, 40)), "", 27, SkillTexts.White, TextAnchor.MiddleLeft);
        var up = Ui.Button<Btn>("BtnUpgrade", card.transform, new Vector2(170, 84), new Vector2(375, -22), "button_green", "", 36);
        var cover = Ui.Fill("Locked", card.transform);
        Ui.Picture(cover, null, new Color(0.1f, 0.08f, 0.14f, 0.72f), raycast: false);
        Ui.Picture(Ui.Node("Lock", cover.transform, new Vector2(72, 72), new Vector2(-415, 0)), "Sprites/UI/Icon/lock", raycast: false);
        var locked = Ui.Label(Ui.Node("LockedText", cover.transform, new Vector2(700, 120), new Vector2(40, 0)), "", 36, Color.white, TextAnchor.MiddleLeft, bold: true);
        cover.SetActive(false);
        return card.AddComponent<Skill>(s =>
        {
            s.tmp_title = title;
            s.tmp_desc = desc;
            s.tmp_value = value;
            s.tmp_maxLv = maxLv;
            s.tmp_locked = locked;
            s.upgradeBtn = up.btn;
            s.image = image;
            s.lockedCover = cover;
            s.valueStrip = stripImage;
        });
    }
}
