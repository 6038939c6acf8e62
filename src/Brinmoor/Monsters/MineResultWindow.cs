using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The outcome of a cleared mine run: the new floor, the seconds left, the blocks mined and the nine rewards, each
/// shown once the blocks that pay it were broken. It shows what the blocks paid; it pays nothing itself.
/// </summary>
public sealed class MineResultWindow : Component
{
    /// <summary>The icon of each reward button: redstone, diamonds, steel, emerald, sapphire, topaz, white crystal, soulstone, crystals.</summary>
    public static readonly string[] RewardIcons =
    {
        "Sprites/Icon/Goods/goods02", "Sprites/Icon/Goods/goods01", "Sprites/Icon/Goods/goods06", "Sprites/Icon/Gem/gem2",
        "Sprites/Icon/Gem/gem3", "Sprites/Icon/Gem/gem1", "Sprites/Icon/Gem/gem7", "Sprites/Icon/Goods/goods08", "Sprites/Icon/Goods/goods05",
    };

    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Text? tmp_title;
    public Text? tmp_time;
    public Text? tmp_count;
    public Text? tmp_rewards;
    public Btn? btn_close;
    public ActiveBtn[] reward = Array.Empty<ActiveBtn>();

    public bool isShown => window.activeSelf;
    MineMgr mine = null!;
    SoundMgr sound = null!;

    protected override void Awake() =>
        btn_close?.btn.onClick.AddListener(() =>
        {
            Open(false);
            sound.PlaySfxUi(3);
        });

    public void Open(bool isOpen)
    {
        if (!isOpen)
        {
            window.SetActive(false);
            return;
        }
        var inv = CultureInfo.InvariantCulture;
        // The captions are set as the window opens: the text table is read after the scene is built.
        if (tmp_rewards is not null) tmp_rewards.text = LanguageMgr.SetString("Rewards");
        if (btn_close?.tmp_title is { } close) close.text = LanguageMgr.SetString("Close");
        if (tmp_title is not null) tmp_title.text = MineMgr.Title();
        if (tmp_time is not null) tmp_time.text = LanguageMgr.SetString("TimeRemaining") + " : " + ((double)mine.time).ToString("0.#", inv) + LanguageMgr.SetString("Seconds");
        if (tmp_count is not null) tmp_count.text = LanguageMgr.SetString("MinedMinerals") + " : " + (MineMode.BlocksPerRun - mine.count).ToString(inv) + "/10";
        for (int b = 0; b < reward.Length; b++)
            if (reward[b].tmp_title is { } caption) caption.text = Caption(b, mine.count, mine.value);
        window.SetActive(true);
        transform.SetAsLastSibling();
        ResultWindowScale.SetWindowSize(rectTr_window, ResultWindowScale.ScreenRatio());
    }

    /// <summary>What reward button <paramref name="button"/> shows with <paramref name="left"/> blocks left: "X" and the amount, "X0" when not reached.</summary>
    public static string Caption(int button, int left, double[] value)
    {
        double? amount = button switch
        {
            0 when left < 8 => value[0] + value[2],
            0 when left < 10 => value[0],
            1 when left < 9 => value[1],
            2 when left < 7 => value[3],
            3 when left < 6 => value[4],
            4 when left < 5 => value[5],
            5 when left < 4 => value[6],
            6 when left < 3 => value[7],
            7 when left < 2 => value[8],
            8 when left <= 0 => value[9],
            _ => null,
        };
        return amount is { } a ? "X" + a.ToString("n0", CultureInfo.InvariantCulture) : "X0";
    }

    /// <summary>The window: the floor, the time left, the blocks mined and a grid of the nine rewards.</summary>
    public static MineResultWindow Build(Transform canvas, MineMgr mine, SoundMgr sound)
    {
        var (root, window, panel, title) = Ui.ResultWindow(ScreenNames.MineResult, canvas, 1120, 490);
        // Top to bottom without overlaps: title, time, blocks, the rewards heading, the grid of three rows, the close button.
        var time = Ui.Label(Ui.Node("Time", panel.transform, new Vector2(860, 60), new Vector2(0, 405)), "", 40, Color.white);
        var count = Ui.Label(Ui.Node("Count", panel.transform, new Vector2(860, 60), new Vector2(0, 343)), "", 40, Color.white);
        var heading = Ui.Label(Ui.Node("Rewards", panel.transform, new Vector2(860, 60), new Vector2(0, 282)), "", 44, ModeRules.Yellow, bold: true);
        var grid = Ui.Node("Grid", panel.transform, new Vector2(870, 540), new Vector2(0, -32));
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(280, 170);
            g.spacing = new Vector2(15, 15);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 3;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        var buttons = new ActiveBtn[RewardIcons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = Ui.Button<ActiveBtn>("Reward" + i, grid.transform, new Vector2(280, 170), default, "panel_inner", "", 40);
            // The amount along the bottom, under the icon.
            b.tmp_title!.rectTransform.Stretch(8, 6, 8, 110);
            MenuFrame.FitCaption(b.tmp_title, 40);
            b.icon = Ui.Picture(Ui.Node("Icon", b.transform, new Vector2(90, 90), new Vector2(0, 30)), RewardIcons[i], raycast: false);
            b.GetComponent<Image>()!.raycastTarget = false;
            buttons[i] = b;
        }
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(360, 130), new Vector2(0, -440), "button_blue", "", 46);
        window.SetActive(false);
        return root.AddComponent<MineResultWindow>(w =>
        {
            w.mine = mine;
            w.sound = sound;
            w.window = window;
            w.rectTr_window = panel.rectTransform;
            w.tmp_title = title;
            w.tmp_time = time;
            w.tmp_count = count;
            w.tmp_rewards = heading;
            w.btn_close = close;
            w.reward = buttons;
        });
    }
}
