using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>The field-debuff icon of the buff corner: which debuff is in force, and its explanation when tapped.</summary>
public sealed class Debuff : GameBehaviour
{
    public DebuffType mapType = DebuffType.Null;
    public Image? image_icon;
    /// <summary>One icon per debuff type, by the type's number.</summary>
    public Sprite?[] icon = Array.Empty<Sprite?>();
    public Button? btn;

    /// <summary>The debuff of field <paramref name="fieldIndex"/>; no debuff hides the icon.</summary>
    public void Set(int fieldIndex)
    {
        mapType = BuffMgr.SetMapDebuffType(fieldIndex);
        if (image_icon is null) return;
        bool show = mapType != DebuffType.Null;
        if (image_icon.gameObject.activeSelf != show) image_icon.gameObject.SetActive(show);
        if (show && (int)mapType < icon.Length) image_icon.sprite = icon[(int)mapType];
    }

    public void Init()
    {
        btn?.onClick.AddListener(() =>
        {
            OpenWindow(mapType);
            game.soundMgr.PlaySfxUi(3);
        });
    }

    /// <summary>The explanation notice of a debuff; none for no debuff.</summary>
    public void OpenWindow(DebuffType t)
    {
        if (ExplanationOf(t, game.playerMgr.player[0]) is { } text) game.noticeWindow.Open(text, NoticeType.Confrim);
    }

    public static string? ExplanationOf(DebuffType t, Player hero)
    {
        if (t == DebuffType.Null) return null;
        if (t == DebuffType.Attack) return LanguageMgr.SetString("WaterDebuff").Replace("VALUE", NumberText.N0(hero.underWaterEffect));
        var stat = t switch
        {
            DebuffType.MoveSpeed => PlayerStatType.MoveSpeed,
            DebuffType.Accuracy => PlayerStatType.Accuracy,
            DebuffType.Avoid => PlayerStatType.Avoid,
            DebuffType.KnockBack => PlayerStatType.Knockback,
            DebuffType.Def => PlayerStatType.Def,
            DebuffType.Hp => PlayerStatType.Hp,
            DebuffType.Dmg => PlayerStatType.Dmg,
            DebuffType.PotionCool => PlayerStatType.PotionTime,
            _ => PlayerStatType.PotionEffect,
        };
        return LanguageMgr.SetString("DebuffEffect").Replace("TYPE", LanguageMgr.SetStat(stat))
            .Replace("VALUE", (hero.debuffValue * 100f).ToString("0.####", CultureInfo.InvariantCulture));
    }
}
