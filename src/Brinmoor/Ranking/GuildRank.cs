using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>One row of the guild ranking: crest, place and name, level, and the button that opens the guild's page.</summary>
public sealed class GuildRank : GameBehaviour
{
    public const float Height = 150f;

    public Image image_icon = null!;
    public Text tmp_name = null!, tmp_dps = null!;
    public Btn btn_open = null!;
    /// <summary>The guild the row shows, by id: rows are filled in level order, so a place never names another guild.</summary>
    public string guildId = "";

    public void Init()
    {
        btn_open.SetText(LanguageMgr.SetString("ViewMore"));
        btn_open.btn.onClick.AddListener(() =>
        {
            if (game.guildMgr is { window: { } window } guilds) window.Open(guilds.FindDataIndexByID(guildId));
        });
    }

    /// <summary>Fills the row with guild <paramref name="dataIndex"/> at list place <paramref name="position"/>.</summary>
    public void Set(int dataIndex, int position)
    {
        var guilds = game.guildMgr!;
        var guild = guilds.data[dataIndex];
        guildId = guild.id;
        image_icon.sprite = guilds.Icon(guild.iconIndex, false);
        tmp_name.text = RankMgr.SetGuildRankString(position, dataIndex);
        tmp_dps.text = "Lv." + NumberText.NumberSimplize(guild.lv, 3, LanguageMgr.language);
    }

    public static GuildRank Build(string name, Transform parent)
    {
        var go = Ui.Node(name, parent, new Vector2(0, Height));
        go.AddComponent<LayoutElement>(e => e.preferredHeight = Height);
        Ui.Picture(go, "guild_row", raycast: false);
        var crest = Ui.Node("Crest", go.transform, new Vector2(116, 116), new Vector2(78, 0), new Vector2(0f, 0.5f));
        var icon = Ui.Picture(crest, null, raycast: false);
        icon.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Name", go.transform, default), "", 42, Color.white, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Stretch(156, 66, 240, 12);
        title.horizontalOverflow = Text.HorizontalWrapMode.Overflow;
        var level = Ui.Label(Ui.Node("Level", go.transform, default), "", 36, Color.FromBytes(0xE8, 0xE0, 0xC8), TextAnchor.MiddleLeft);
        level.rectTransform.Stretch(156, 12, 240, 80);
        var open = Ui.Button<Btn>("BtnOpen", go.transform, new Vector2(200, 96), new Vector2(-24, 0), "button_blue", "", 34, new Vector2(1f, 0.5f));
        open.rectTr.pivot = new Vector2(1f, 0.5f);
        return go.AddComponent<GuildRank>(r =>
        {
            r.image_icon = icon;
            r.tmp_name = title;
            r.tmp_dps = level;
            r.btn_open = open;
        });
    }
}
