/*
 * Lays out the chat's objects under a canvas and hands their references to a new ChatMgr. Build
 * works from the outside in: the preview and the window with its tabs, list and input bar come
 * first, then the manager that holds them, then the line pool. Only when the references, the
 * static instance and the filled pool are in place does it call Wire. The board and the back key
 * entries come last, because their closures capture the finished chat, popups and board.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the chat: its manager, the one-line preview over the play screen, the chat window with its pooled lines,
/// the user popups, the board's window and the translator; and enters the windows with the back key.
/// </summary>
public static class CommunityBuilder
{
    /// <summary>Lines made at a time when the pool runs dry.</summary>
    public const int PoolBlock = 5;
    /// <summary>Rows of a board's full list: a screenful and two more, however many posts.</summary>
    public const int BoardRows = 12;

    /// <summary>
    /// Needs game.uiMgr and game.backKeyList to be set, since both are used without a null check.
    /// The chat window and the preview are left inactive, so the returned manager starts with
    /// nothing of its own on screen.
    /// </summary>
    public static ChatMgr Build(GameMgr game, GameObject managers, Transform canvas)
    {
        game.translate = managers.AddComponent<Translate>();
        // Without a currency bar the preview hangs on the canvas itself and is placed against the
        // canvas's top edge instead.
        var preview = BuildPreview(game.uiMgr.rectTr_goodsBar is { } bar ? bar.transform : canvas);
        var window = Ui.Fill("ChatWindow", canvas);
        Ui.Picture(window, null, new Color(0, 0, 0, 0.55f));
        var panel = Ui.Fill("Panel", window.transform);
        panel.rectTransform.Stretch(24, 24, 24, 24);
        Ui.Picture(panel, "chat_window");
        var title = Ui.Node("Tabs", panel.transform, new Vector2(0, 120), new Vector2(0, 0), new Vector2(0.5f, 1f));
        title.rectTransform.anchorMin = new Vector2(0, 1);
        title.rectTransform.anchorMax = new Vector2(1, 1);
        title.rectTransform.pivot = new Vector2(0.5f, 1f);
        // The anchors span the panel's width, so x is added to that width: 0 means exactly as wide
        // as the panel, 120 is the plain height.
        title.rectTransform.sizeDelta = new Vector2(0, 120);
        // Tabs are 232 wide with gaps of 12: 24 + 232 + 12 = 268, and 268 + 232 + 12 = 512. A new
        // width in Tab means new offsets here.
        var global = Tab("BtnGlobal", title.transform, new Vector2(24, -14), "tab_on");
        var guild = Tab("BtnGuild", title.transform, new Vector2(268, -14), "tab_off");
        var forumBtn = Tab("BtnForum", title.transform, new Vector2(512, -14), "button_purple");
        var close = Ui.CloseButton(title.transform, 96, new Vector2(-14, -12));

        var viewport = Ui.Fill("Viewport", panel.transform);
        // The list must clear the 120 of the tabs and the 146 (16 + 130) that the input bar
        // reaches; the insets 134 and 160 leave 14 at each end.
        viewport.rectTransform.Stretch(16, 160, 16, 134);
        var scroll = ScrollListBuilder.Vertical(viewport, 8, new RectOffset(0, 0, 4, 4));
        var content = scroll.content!;
        var empty = Ui.Label(Ui.Fill("Empty", viewport.transform, 40), "", 40, Color.white);
        empty.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        empty.gameObject.SetActive(false);

        var bottom = Ui.Node("InputBar", panel.transform, new Vector2(0, 130), new Vector2(0, 16), new Vector2(0.5f, 0f));
        bottom.rectTransform.anchorMin = new Vector2(0, 0);
        bottom.rectTransform.anchorMax = new Vector2(1, 0);
        bottom.rectTransform.pivot = new Vector2(0.5f, 0f);
        bottom.rectTransform.sizeDelta = new Vector2(-32, 130);
        var box = Ui.Fill("InputField", bottom.transform);
        // 236 keeps the field clear of the send button: its width of 220 plus a gap of 16.
        box.rectTransform.Stretch(0, 0, 236, 0);
        var (input, placeholder) = Ui.TextInput(box, 60, 40, 36);
        var send = Ui.Button<Btn>("BtnSend", bottom.transform, new Vector2(220, 130), new Vector2(0, 0), "button_green", "", 40, new Vector2(1f, 0.5f));
        send.rectTr.pivot = new Vector2(1f, 0.5f);
        var checkName = Ui.Button<Btn>("BtnCheckName", panel.transform, Vector2.Zero, Vector2.Zero, "button_yellow", "", 40);
        checkName.rectTr.Stretch(16, 16, 16, 16);
        // From here on the rectangle becomes the same as InputBar's, so this button takes the
        // bar's place when shown. Change the two together.
        checkName.rectTr.anchorMin = new Vector2(0, 0);
        checkName.rectTr.anchorMax = new Vector2(1, 0);
        checkName.rectTr.pivot = new Vector2(0.5f, 0f);
        checkName.rectTr.sizeDelta = new Vector2(-32, 130);
        checkName.rectTr.anchoredPosition = new Vector2(0, 16);
        checkName.gameObject.SetActive(false);
        window.SetActive(false);

        var popups = new[] { ChatUserInfo.Build(canvas), ChatUserInfo.Build(canvas) };
        var chatGo = new GameObject("ChatMgr", managers.transform);
        var chat = chatGo.AddComponent<ChatMgr>(c =>
        {
            c.window = window;
            c.inputfield = input;
            c.tmp_placeholder = placeholder;
            c.btn_send = send;
            c.btn_currMsg = preview.btn;
            c.tmp_currChat = preview.text;
            c.tmp_empty = empty;
            c.img_currChatGuildIcon = preview.guildIcon;
            c.btn_checkName = checkName;
            c.btn_close = close;
            c.btn_forum = forumBtn;
            c.globalChatBtn = global;
            c.guildChatBtn = guild;
            c.scrollRect = scroll;
            c.chatUserInfo = popups;
        });
        ChatMgr.inst = chat;
        // Declared before it is assigned because the factory below captures it and passes it to
        // each line. The factory may therefore run only after the constructor has returned, which
        // is why Allocate is a separate call.
        ObjectPool<PoolableObject>? pool = null;
        int made = 0;
        pool = new ObjectPool<PoolableObject>(PoolBlock, () =>
        {
            var line = ChatMessagePrefab.Build(content.transform, game);
            line.gameObject.name = "ChatLine" + made++;
            line.Create(pool!);
            return line;
        });
        pool.Allocate();
        chat.msgPool = pool;
        chat.Wire();
        // Nothing here removes this handler, so it can still be called after the chat is
        // destroyed; the IsAlive test makes it do nothing then.
        Runtime.Current.Device.focusChanged += focused =>
        {
            if (chat.IsAlive()) chat.OnFocusChanged(focused);
        };
        foreach (var popup in popups) popup.Init();

        var board = chat.forum.window = ForumWindow.Build(canvas, BoardRows);
        // These conditions overlap: with the writer open, both this entry and the Forum entry
        // hold. The three inner views must win over Forum, so that back returns to Home first and
        // closes the board only from there.
        game.backKeyList.Register(BackKeyWindow.ForumWriteBoard, () => board.isShown && board.isWriterShown, () => board.OnClickMenu(Forum.Menu.Home));
        game.backKeyList.Register(BackKeyWindow.ForumReadBoard, () => board.isShown && board.isReaderShown, () => board.OnClickMenu(Forum.Menu.Home));
        game.backKeyList.Register(BackKeyWindow.ForumInfiniteBoard, () => board.isShown && board.isListShown, () => board.OnClickMenu(Forum.Menu.Home));
        game.backKeyList.Register(BackKeyWindow.Forum, () => board.isShown, () => board.Open(false));
        game.backKeyList.Register(BackKeyWindow.ChatUserInfo, () => popups[1].isShown, () => popups[1].window.SetActive(false));
        game.backKeyList.Register(BackKeyWindow.Chat, () => chat.isShown, () => chat.Open(false, ChatMgr.ChatType.Auto));
        return chat;
    }

    /// <summary>
    /// Anchor and pivot are both the top left corner, so pos runs from there and a negative y goes
    /// down: -14 with a height of 100 ends at 114, inside the bar of 120.
    /// </summary>
    static Btn Tab(string name, Transform parent, Vector2 pos, string skin)
    {
        var tab = Ui.Button<Btn>(name, parent, new Vector2(232, 100), pos, skin, "", 38, new Vector2(0f, 1f));
        tab.rectTr.pivot = new Vector2(0f, 1f);
        return tab;
    }

    /// <summary>The one-line preview over the play screen: a tap opens the chat.</summary>
    static (Btn btn, Text text, Image guildIcon) BuildPreview(Transform goodsBar)
    {
        // It sits on the ground of the field, just over the currency bar, and follows the bar in every layout.
        var btn = Ui.Button<Btn>("ChatPreview", goodsBar, new Vector2(0, 64), Vector2.Zero, "chat_preview", "", 30);
        var rt = btn.rectTr;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        // A bottom pivot on the parent's top edge makes the preview grow upwards: with the offset
        // of 6 it covers 6 to 70 above the bar, and -24 leaves 12 free at each side.
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(-24, 64);
        rt.anchoredPosition = new Vector2(0, 6);
        // The button's own caption is hidden because the message goes into the separate
        // left-aligned label made below.
        if (btn.tmp_title is { } caption) caption.gameObject.SetActive(false);
        var icon = Ui.Picture(Ui.Node("Icon", btn.transform, new Vector2(44, 44), new Vector2(14, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/chat", raycast: false);
        icon.rectTransform.pivot = new Vector2(0f, 0.5f);
        var guildIcon = Ui.Picture(Ui.Node("GuildIcon", btn.transform, new Vector2(40, 40), new Vector2(64, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/guild", raycast: false);
        guildIcon.gameObject.SetActive(false);
        var text = Ui.Label(Ui.Node("Text", btn.transform, Vector2.Zero), "", 30, Color.white, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(70, 0, 16, 0);
        btn.gameObject.SetActive(false);
        return (btn, text, guildIcon);
    }
}
