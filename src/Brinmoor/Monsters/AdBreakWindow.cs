using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Monsters;

/// <summary>
/// The ad break of the embedded ad networks: it covers the screen while the break's countdown runs; Skip ends it
/// without a reward, and once the countdown is over the reward button ends it with the reward.
/// </summary>
public sealed class AdBreakWindow : Component
{
    public GameObject window = null!;
    public Text tmp_count = null!;
    public Btn btn_skip = null!;
    public Btn btn_reward = null!;

    /// <summary>The break shown, null when none.</summary>
    public AdBreak? current { get; private set; }
    public bool isShown => window.activeSelf;

    EmbeddedAdNetwork? first, second;
    PlatformServices? services;
    int shownSeconds = -1;

    protected override void Awake()
    {
        btn_skip.btn.onClick.AddListener(Skip);
        btn_reward.btn.onClick.AddListener(Complete);
        Init();
    }

    /// <summary>Listens to the breaks of the run's ad networks (at start-up, once the services exist).</summary>
    public void Init()
    {
        if (services is null || first is not null) return;
        first = services.FirstAds as EmbeddedAdNetwork;
        second = services.SecondAds as EmbeddedAdNetwork;
        if (first is not null) first.AdBreakStarted += OnBreak;
        if (second is not null) second.AdBreakStarted += OnBreak;
        if (btn_skip.tmp_title is { } skip) skip.text = LanguageMgr.SetString("Skip");
        if (btn_reward.tmp_title is { } reward) reward.text = LanguageMgr.SetString("GetReward");
    }

    protected override void OnDestroy()
    {
        if (first is not null) first.AdBreakStarted -= OnBreak;
        if (second is not null) second.AdBreakStarted -= OnBreak;
    }

    void OnBreak(object? sender, AdBreak adBreak)
    {
        current = adBreak;
        shownSeconds = -1;
        // The captions follow the language chosen since the start.
        if (btn_skip.tmp_title is { } skip) skip.text = LanguageMgr.SetString("Skip");
        if (btn_reward.tmp_title is { } reward) reward.text = LanguageMgr.SetString("GetReward");
        window.SetActive(true);
        transform.SetAsLastSibling();
        Draw();
    }

    protected override void Update()
    {
        if (current is null) return;
        if (current.IsOver) Close();
        else Draw();
    }

    // Redrawn only when the whole seconds change, so the frame allocates nothing.
    void Draw()
    {
        if (current is null) return;
        int left = (int)Math.Ceiling(current.Remaining.TotalSeconds);
        if (left == shownSeconds) return;
        shownSeconds = left;
        tmp_count.text = left > 0 ? CountText.N0(left) : "";
        btn_reward.gameObject.SetActive(left <= 0);
    }

    /// <summary>Ends the break without a reward.</summary>
    public void Skip()
    {
        current?.Skip();
        Close();
    }

    /// <summary>Ends the break with its reward once the countdown is over.</summary>
    public void Complete()
    {
        if (current is null || !current.Complete()) return;
        Close();
    }

    void Close()
    {
        current = null;
        window.SetActive(false);
    }

    /// <summary>The break's cover: a dark screen with the countdown, Skip and the reward button.</summary>
    public static AdBreakWindow Build(Transform canvas, PlatformServices? services)
    {
        var root = Ui.Fill(ScreenNames.AdBreak, canvas);
        root.AddComponent<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = 120; });
        var window = Ui.Fill("Window", root.transform);
        Ui.Picture(window, null, new Color(0.05f, 0.04f, 0.08f, 0.94f));
        var icon = Ui.Node("Icon", window.transform, new Vector2(200, 200), new Vector2(0, 260));
        Ui.Picture(icon, "Sprites/UI/Icon/ad", raycast: false);
        var count = Ui.Label(Ui.Node("Count", window.transform, new Vector2(600, 200), new Vector2(0, 20)), "", 140, Color.white, bold: true);
        var reward = Ui.Button<Btn>("BtnReward", window.transform, new Vector2(420, 140), new Vector2(0, -220), "button_green", "", 46);
        MenuFrame.FitCaption(reward.tmp_title!, 46);
        reward.gameObject.SetActive(false);
        var skip = Ui.Button<Btn>("BtnSkip", window.transform, new Vector2(260, 110), new Vector2(-170, -110), "button_red", "", 40, new Vector2(1f, 1f));
        MenuFrame.FitCaption(skip.tmp_title!, 40);
        window.SetActive(false);
        return root.AddComponent<AdBreakWindow>(w =>
        {
            w.services = services;
            w.window = window;
            w.tmp_count = count;
            w.btn_skip = skip;
            w.btn_reward = reward;
        });
    }
}
