using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// One card of the dungeon tab: a dungeon with its picture, the diamonds of a full run and the gemstone its towers
/// pay. It shows once the dungeon before it was finished, and opens once enough defense stages are cleared.
/// </summary>
public sealed class Dungeon : GameBehaviour
{
    public const float Height = 240f;

    /// <summary>The dungeon's number, from 0.</summary>
    public int index;
    public GoodsMgr.Type gemType = GoodsMgr.Type.Garnet;
    public Text? tmp_title;
    public Btn? btn_enter;
    public ActiveBtn? actBtn_gem;
    public ActiveBtn? actBtn_dia;
    public GameObject? badge;
    public Image? img_dungeon;

    DungeonMgr mgr = null!;

    public void Init(DungeonMgr mgr)
    {
        this.mgr = mgr;
        var rows = DungeonMgr.bgData;
        if (tmp_title is not null) tmp_title.text = (uint)index < (uint)rows.Count ? rows[index].title : "";
        if (img_dungeon is not null) img_dungeon.sprite = Resources.Load<Sprite>(BgPicture(index));
        if (actBtn_gem is not null)
        {
            if (actBtn_gem.icon is not null && DropPictures.Gem(gemType) is { } gem) actBtn_gem.icon.sprite = gem;
            if (actBtn_gem.tmp_title is not null) actBtn_gem.tmp_title.text = "X" + NumberText.N0(DungeonMode.BossGems * (DungeonMode.WinMetres / DungeonMode.BandMetres));
        }
        Set();
        if (btn_enter is not null)
        {
            btn_enter.btn.onClick.AddListener(() => Enter(true));
            if (btn_enter.tmp_title is not null) btn_enter.tmp_title.text = LanguageMgr.SetString("Enter");
        }
    }

    /// <summary>The dungeon's middle layer stands for it on its card and in its result.</summary>
    public static string BgPicture(int dungeon) => "Sprites/Bg/Far/far_dg" + dungeon.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shown once the dungeons before it were finished; the enter button only while no run is on.</summary>
    public void Set()
    {
        var g = game;
        bool shown = g.currData[Slots.DungeonsOpen] >= index;
        if (gameObject.activeSelf != shown) gameObject.SetActive(shown);
        btn_enter?.gameObject.SetActive(mgr is null || mgr.index == -1);
        ShowLocked(!DungeonMgr.IsOpen(index));
        bool noAds = ModeRules.IsNoAds(game);
        if (actBtn_dia?.tmp_title is { } caption)
        {
            caption.text = g.utility.NumberSimplize((index + 1) * DungeonMode.RunDiamonds * (noAds ? 2 : 1), 1);
            caption.color = noAds ? ModeRules.Yellow : Color.white;
        }
        badge?.SetActive(g.currState == State.Field && g.currData[Slots.DungeonTicketUsed] == 0 && DungeonMgr.IsOpen(index));
    }

    /// <summary>The card's button: <paramref name="isEnter"/> enters the dungeon; otherwise, during its own run, the give-up dialog.</summary>
    public void Enter(bool isEnter)
    {
        var g = game;
        if (!isEnter)
        {
            if (mgr.index != index) return;
            g.soundMgr.PlaySfxUi(3);
            mgr.OpenExitWindow();
            return;
        }
        if (ModeRules.StateRefusal(g.currState) is { } refusal)
        {
            ModeRules.Refuse(game, refusal);
            return;
        }
        var d = g.currData;
        double needed = DungeonMgr.StagesToOpen(index);
        if (!DungeonMgr.IsOpen(index))
        {
            bool plusOne = LanguageMgr.language is not (Language.en or Language.ko);
            string text = LanguageMgr.SetString("Terms") + LanguageMgr.SetString("UnlockedDefense").Replace("NUM", NumberText.N0(needed + (plusOne ? 1 : 0)));
            g.noticeWindow.Open(text, NoticeType.Confrim);
            g.soundMgr.PlaySfxUi(4);
            return;
        }
        if (d[Slots.DungeonTicketUsed] == 1)
        {
            GoShop.Open("Ticket");
            return;
        }
        DungeonMgr.DismissFieldBoss();
        // The statistics window closes when open (comes with the statistics).
        mgr.selectIndex = index;
        mgr.Join();
    }

    /// <summary>A card: the dungeon's picture and title, its full-run diamonds and gemstones, and the enter button.</summary>
    public static Dungeon Build(Transform parent, int index, GoodsMgr.Type gem)
    {
        var card = Ui.Node("Dungeon" + index, parent, new Vector2(0, Height));
        card.AddComponent<LayoutElement>(e => e.preferredHeight = Height);
        Ui.Picture(card, "panel_light");
        var frame = Ui.Node("Image", card.transform, new Vector2(300, 200), new Vector2(170, 0), new Vector2(0f, 0.5f));
        frame.AddComponent<RectMask2D>();
        Ui.Picture(frame, "panel_inner", raycast: false);
        var picture = Ui.Picture(Ui.Node("Picture", frame.transform, new Vector2(400, 200)), null, raycast: false);
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(390, 70), new Vector2(540, 60), new Vector2(0f, 0.5f)), "", 42, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 42);
        var dia = Ui.Button<ActiveBtn>("BtnDia", card.transform, new Vector2(200, 76), new Vector2(440, -40), "panel_inner", "", 34, new Vector2(0f, 0.5f));
        Strip(dia, "Sprites/Icon/Goods/goods01");
        var gemButton = Ui.Button<ActiveBtn>("BtnGem", card.transform, new Vector2(170, 76), new Vector2(640, -40), "panel_inner", "", 34, new Vector2(0f, 0.5f));
        Strip(gemButton, null);
        var enter = Ui.Button<Btn>("BtnEnter", card.transform, new Vector2(200, 130), new Vector2(-120, 0), "button_green", "", 42, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(enter.tmp_title!, 42);
        LockedLook.AddLock(enter);
        var dot = RedDot.Build(card.transform);
        return card.AddComponent<Dungeon>(c =>
        {
            c.index = index;
            c.gemType = gem;
            c.tmp_title = title;
            c.btn_enter = enter;
            c.actBtn_gem = gemButton;
            c.actBtn_dia = dia;
            c.badge = dot;
            c.img_dungeon = picture;
        });
    }

    bool? shownLocked;

    // A dungeon not open yet has a grey enter button with a lock and no red dot; a tap still says what opens it.
    void ShowLocked(bool locked)
    {
        if (btn_enter is null || shownLocked == locked) return;
        shownLocked = locked;
        LockedLook.Show(btn_enter, locked);
        if (locked && badge is not null) badge.SetActive(false);
    }

    static void Strip(ActiveBtn button, string? icon)
    {
        button.tmp_title!.rectTransform.Stretch(72, 4, 8, 4);
        button.tmp_title.color = Color.white;
        MenuFrame.FitCaption(button.tmp_title, 34);
        button.icon = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(56, 56), new Vector2(38, 0), new Vector2(0f, 0.5f)), icon, raycast: false);
        button.GetComponent<Image>()!.raycastTarget = false;
    }
}
