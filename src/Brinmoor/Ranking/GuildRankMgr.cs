using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// The guild ranking of the side menu: one row per known guild in descending level (the sum of the members' hero
/// levels), and above the list the create-guild panel while the player is in no guild. Every refresh recomputes the
/// levels and refills every row in the new order, and the player's guild is found again.
/// </summary>
public sealed class GuildRankMgr : GameBehaviour
{
    public const float CreatePanelHeight = 350f;

    public GuildRank rankPrefab = null!;
    public List<GuildRank> rank = new();
    public ScrollRect scrollRect = null!;
    public RectTransform viewport = null!;
    /// <summary>The create-guild panel with its title, text and button.</summary>
    public GameObject creater = null!;
    public Text tmp_createGuildTitle = null!, tmp_createGuildDesc = null!;
    public Btn btn_createGuild = null!;
    /// <summary>The data index of the player's guild, -1 for none.</summary>
    public int myRankIndex = -1;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        tmp_createGuildTitle.text = LanguageMgr.SetString("CreateGuild");
        tmp_createGuildDesc.text = LanguageMgr.SetString("CreateGuildDesc");
        btn_createGuild.SetText(LanguageMgr.SetString("Create"));
        btn_createGuild.btn.onClick.AddListener(() => game.guildMgr?.maker?.Open(true, false));
        SetViewportTr();
    }

    /// <summary>The guilds' data indexes in list order: descending level, ties by id so the order holds still.</summary>
    public static List<int> Order(IReadOnlyList<GuildData> data)
    {
        var order = Enumerable.Range(0, data.Count).ToList();
        order.Sort((a, b) =>
        {
            int byLv = data[b].lv.CompareTo(data[a].lv);
            return byLv != 0 ? byLv : string.CompareOrdinal(data[a].id, data[b].id);
        });
        return order;
    }

    public void Refresh()
    {
        if (game.guildMgr is not { } guilds) return;
        foreach (var guild in guilds.data)
        {
            guild.lv = guilds.SetLv(guild);
            guild.isUpdatedMember = false;
        }
        var order = Order(guilds.data);
        while (rank.Count < order.Count) Create();
        for (int k = 0; k < rank.Count; k++)
        {
            bool shown = k < order.Count;
            if (rank[k].gameObject.activeSelf != shown) rank[k].gameObject.SetActive(shown);
            if (shown) rank[k].Set(order[k], k);
        }
        myRankIndex = guilds.IsMyGuild(guilds.myGuildIndex) ? guilds.myGuildIndex : -1;
        SetViewportTr();
    }

    public GuildRank Create()
    {
        var row = GuildRank.Build("GuildRank" + rank.Count, scrollRect.content!.transform);
        row.Init();
        rank.Add(row);
        return row;
    }

    /// <summary>In no guild the create panel shows above the list, which starts under it.</summary>
    public void SetViewportTr()
    {
        bool none = game.guildMgr is not { myGuildIndex: >= 0 };
        if (creater.activeSelf != none) creater.SetActive(none);
        viewport.offsetMax = new Vector2(viewport.offsetMax.X, none ? -CreatePanelHeight : 0f);
    }

    public static GuildRankMgr Build(Transform page)
    {
        var root = Ui.Fill("GuildRank", page);
        var view = Ui.Fill("Viewport", root.transform);
        view.rectTransform.Stretch(0, 12, 0, 0);
        var scroll = ScrollListBuilder.Vertical(view, 12, new RectOffset(12, 12, 12, 12));
        var panel = Ui.Node("Creater", root.transform, new Vector2(0, CreatePanelHeight - 24), new Vector2(0, -12), new Vector2(0.5f, 1f));
        panel.rectTransform.anchorMin = new Vector2(0f, 1f);
        panel.rectTransform.anchorMax = new Vector2(1f, 1f);
        panel.rectTransform.pivot = new Vector2(0.5f, 1f);
        panel.rectTransform.sizeDelta = new Vector2(-24, CreatePanelHeight - 24);
        Ui.Picture(panel, "guild_banner", raycast: false);
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(800, 80), new Vector2(0, -60), new Vector2(0.5f, 1f)), "", 48, Color.white, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(900, 110), new Vector2(0, -150), new Vector2(0.5f, 1f)), "", 34, Ui.paper);
        desc.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        var create = Ui.Button<Btn>("BtnCreate", panel.transform, new Vector2(320, 100), new Vector2(0, 30), "button_green", "", 40, new Vector2(0.5f, 0f));
        return root.AddComponent<GuildRankMgr>(m =>
        {
            m.scrollRect = scroll;
            m.viewport = view.rectTransform;
            m.creater = panel;
            m.tmp_createGuildTitle = title;
            m.tmp_createGuildDesc = desc;
            m.btn_createGuild = create;
        });
    }
}
