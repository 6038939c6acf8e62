using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Community;

/// <summary>The small popup a chat line of an unlisted sender opens: the name, block or unblock, and report.</summary>
public sealed class ChatUserInfo : GameBehaviour
{
    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Text tmp_nickname = null!;
    public Btn btn_report = null!, btn_block = null!, btn_close = null!;

    public bool isShown => window.activeSelf;

    public void Init()
    {
        btn_block.btn.onClick.AddListener(() => { Block(); game.soundMgr.PlaySfxUi(3); });
        btn_report.btn.onClick.AddListener(() => game.soundMgr.PlaySfxUi(3));
        btn_close.btn.onClick.AddListener(() => { window.SetActive(false); game.soundMgr.PlaySfxUi(3); });
    }

    public void Open(string nickname)
    {
        btn_report.gameObject.SetActive(true);
        btn_block.gameObject.SetActive(true);
        window.SetActive(true);
        tmp_nickname.text = RankMgr.EscapeRichText(nickname);
        // The titles are set here, in the language now in use (the scene is built before the texts are read).
        btn_report.SetText(LanguageMgr.SetString("Report"));
        SetBlockTitle(nickname);
    }

    /// <summary>Blocks the shown sender (their new lines stop showing) or lifts the block; kept for this run only.</summary>
    public void Block()
    {
        var chat = ChatMgr.inst;
        if (chat is null) return;
        string name = shownName;
        if (!chat.blackList.Remove(name)) chat.blackList.Add(name);
        SetBlockTitle(name);
    }

    string shownName = "";

    void SetBlockTitle(string nickname)
    {
        shownName = nickname;
        bool blocked = ChatMgr.inst?.blackList.Contains(nickname) == true;
        btn_block.SetText(LanguageMgr.SetString(blocked ? "Unblock" : "Block"));
    }

    public static ChatUserInfo Build(Transform canvas)
    {
        var root = Ui.Fill("ChatUserInfo", canvas);
        Ui.Picture(root, null, new Color(0, 0, 0, 0.5f));
        var panel = Ui.Node("Window", root.transform, new Vector2(760, 460));
        Ui.Picture(panel, "popup");
        var name = Ui.Label(Ui.Node("Nickname", panel.transform, new Vector2(640, 90), new Vector2(0, -90), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var block = Ui.Button<Btn>("BtnBlock", panel.transform, new Vector2(300, 120), new Vector2(-170, 90), "button_red", "", 40, new Vector2(0.5f, 0f));
        var report = Ui.Button<Btn>("BtnReport", panel.transform, new Vector2(300, 120), new Vector2(170, 90), "button_blue", "", 40, new Vector2(0.5f, 0f));
        var close = Ui.CloseButton(panel.transform, 96, new Vector2(-18, -18));
        root.SetActive(false);
        return root.AddComponent<ChatUserInfo>(u =>
        {
            u.window = root;
            u.rectTr_window = panel.rectTransform;
            u.tmp_nickname = name;
            u.btn_block = block;
            u.btn_report = report;
            u.btn_close = close;
        });
    }
}
