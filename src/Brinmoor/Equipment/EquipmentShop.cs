using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The equipment shop window with its six tabs: equipment draws of low and high rarity, accessory crafting, artifact
/// draws, mount draws, and the set packages (which lead to the shop's Package page).
/// </summary>
public sealed class EquipmentShop : GameBehaviour
{
    public enum Type { Close = -1, WeaponArmorLow = 0, WeaponArmorHigh = 1, Accessary = 2, Artifact = 3, Mount = 4, Package = 5 }

    public static readonly string[] TabKeys = { "LowRarity", "HighRarity", "Accessory", "Artifact", "Mount", "Package" };

    public GameObject root = null!;
    public RectTransform rectTr_window = null!;
    public WeaponShop weaponShop = null!;
    public AccessoryShop accessoryShop = null!;
    public ArtifactShop artifactShop = null!;
    public MountShop mountShop = null!;
    public Btn btn_close = null!;
    public Text tmp_title = null!;
    public readonly List<ActiveBtn> tabs = new();
    /// <summary>The page of each tab (the package tab has none).</summary>
    public readonly GameObject?[] pages = new GameObject?[TabKeys.Length];

    /// <summary>The tab on show, Close while the shop is shut.</summary>
    public Type currentType { get; private set; } = Type.Close;

    public bool isShown => root.activeSelf;

    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("Shop");
        for (int i = 0; i < tabs.Count; i++)
        {
            int tab = i;
            tabs[i].SetText(LanguageMgr.SetString(TabKeys[i]));
            tabs[i].btn.onClick.AddListener(() =>
            {
                mountShop.StopCoSetAnim();
                if (tab <= (int)Type.WeaponArmorHigh) weaponShop.gachaType = WeaponShop.GachaType.Off;
                Open((Type)tab, true);
            });
        }
        artifactShop.Init();
        accessoryShop.Init();
        weaponShop.Init();
        mountShop.Init();
        btn_close.btn.onClick.AddListener(() => Open(Type.Close, true));
    }

    public void Open(Type type, bool isPlaySound)
    {
        if (type == Type.Close)
        {
            mountShop.StopCoSetAnim();
            var was = currentType;
            root.SetActive(false);
            currentType = Type.Close;
            // Back to the inventory tab of what the shop was showing.
            int tab = was switch
            {
                Type.WeaponArmorLow or Type.WeaponArmorHigh or Type.Accessary => 0,
                Type.Artifact => EquipmentMenu.ArtifactTab,
                Type.Mount => EquipmentMenu.MountTab,
                _ => -1,
            };
            if (tab >= 0)
            {
                game.mainBtnMgr?.OpenMenu(2, tab);
                game.equipMgr.AutoOpenEquipInventory(tab);
            }
        }
        else if (type == Type.Package)
        {
            // The set packages are sold on the shop's Package page.
            root.SetActive(false);
            currentType = Type.Close;
            game.mainBtnMgr?.OpenMenu(5, 2);
        }
        else
        {
            root.SetActive(true);
            OpenShopMenu(type);
        }
        if (isPlaySound) game.soundMgr?.PlaySfxUi(3);
    }

    /// <summary>Hides the shop without leading anywhere (the start's menu pass).</summary>
    public void Hide()
    {
        mountShop.StopCoSetAnim();
        root.SetActive(false);
        currentType = Type.Close;
    }

    /// <summary>The window's size in the screen's units.</summary>
    public static readonly Vector2 WindowSize = new(1000, 1700);
    /// <summary>The landscape window: the title and a column of tabs at the left, the page at the right, scrolling.</summary>
    public static readonly Vector2 LandscapeSize = new(1440, 1040);
    static readonly Vector2 PageSize = new(960, 1440);
    const float TabColumnWidth = 400f, Margin = 12f;
    const int TabCaption = 24, WideTabCaption = 34;

    public RectTransform rectTr_titleBar = null!;
    public RectTransform rectTr_tabs = null!;
    public ScrollRect scroll_pages = null!;
    /// <summary>Whether the landscape layout is on; null before the first layout.</summary>
    bool? isWide;

    // The window fits the screen whichever way it is held: in landscape it lays itself out on its side at full size,
    // so its text keeps the size it has in portrait instead of shrinking with a window too tall for the screen.
    protected override void Update()
    {
        var screen = root.rectTransform.rect;
        if (screen.height <= 0 || screen.width <= 0) return;
        bool wide = screen.width > screen.height;
        if (wide != isWide) LayOut(wide);
        var size = wide ? LandscapeSize : WindowSize;
        float s = MathF.Min(1f, MathF.Min(screen.height * 0.97f / size.Y, screen.width * 0.97f / size.X));
        if (MathF.Abs(rectTr_window.localScale.X - s) > 0.001f) rectTr_window.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Portrait: title, a row of tabs and the page under them. Landscape: title and tabs in a column beside the page, which scrolls.</summary>
    public void LayOut(bool wide)
    {
        isWide = wide;
        rectTr_window.sizeDelta = wide ? LandscapeSize : WindowSize;
        var top = new Vector2(0.5f, 1f);
        var topLeft = new Vector2(0f, 1f);
        Place(rectTr_titleBar, wide ? topLeft : top, wide ? new Vector2(TabColumnWidth - 108, 110) : new Vector2(WindowSize.X - 24, 110),
            wide ? new Vector2(Margin + (TabColumnWidth - 108) / 2f, -67) : new Vector2(0, -67));
        var close = btn_close.rectTr;
        close.anchorMin = close.anchorMax = wide ? topLeft : Vector2.One;
        close.anchoredPosition = wide ? new Vector2(Margin + TabColumnWidth, -12) : new Vector2(-12, -12);
        Place(rectTr_tabs, wide ? topLeft : top, wide ? new Vector2(TabColumnWidth, tabs.Count * 100) : new Vector2(960, 96),
            wide ? new Vector2(Margin + TabColumnWidth / 2f, -140 - tabs.Count * 50) : new Vector2(0, -180));
        for (int i = 0; i < tabs.Count; i++)
        {
            Place(tabs[i].rectTr, new Vector2(0.5f, 0.5f), wide ? new Vector2(TabColumnWidth - 20, 88) : new Vector2(156, 88),
                wide ? new Vector2(0, (tabs.Count - 1) * 50 - i * 100) : new Vector2(-400 + i * 160, 0));
            // A wide tab has room for its caption at the size of the page's own text.
            if (tabs[i].tmp_title is { } caption) caption.resizeTextMaxSize = wide ? WideTabCaption : TabCaption;
        }
        var viewport = scroll_pages.viewport!;
        if (wide)
        {
            viewport.anchorMin = viewport.anchorMax = viewport.pivot = new Vector2(1f, 0.5f);
            viewport.sizeDelta = new Vector2(PageSize.X + 2 * Margin, LandscapeSize.Y - 2 * Margin);
            viewport.anchoredPosition = new Vector2(-Margin, 0);
        }
        else
        {
            viewport.anchorMin = viewport.anchorMax = viewport.pivot = new Vector2(0.5f, 0f);
            viewport.sizeDelta = PageSize;
            viewport.anchoredPosition = new Vector2(0, 20);
        }
        // A portrait page is whole on the screen: nothing to scroll and nothing to cut.
        scroll_pages.enabled = wide;
        if (viewport.gameObject.GetComponent<RectMask2D>() is { } mask) mask.enabled = wide;
        scroll_pages.content!.anchoredPosition = Vector2.Zero;
    }

    static void Place(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 pos)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = pos;
    }

    public void OpenShopMenu(Type type)
    {
        currentType = type;
        for (int i = 0; i < tabs.Count; i++)
        {
            string skin = i == (int)type ? "tab_on" : "tab_off";
            if (tabs[i].GetComponent<Image>() is { } look) look.sprite = Resources.Load<Sprite>(Ui.Skin + skin);
            if (tabs[i].tmp_title is { } caption) caption.color = Ui.InkOn(skin);
        }
        for (int i = 0; i < pages.Length; i++)
        {
            bool on = pages[i] is not null && (i == (int)type || i == (int)Type.WeaponArmorLow && type == Type.WeaponArmorHigh);
            if (pages[i] is { } page && page.activeSelf != on) page.SetActive(on);
        }
        switch (type)
        {
            case Type.WeaponArmorLow: weaponShop.ShowPage(false); break;
            case Type.WeaponArmorHigh: weaponShop.ShowPage(true); break;
            case Type.Accessary:
                accessoryShop.CountRequiredGemstone(game.currData[Slots.CraftTenAtOnce] == 1);
                accessoryShop.Open();
                break;
            case Type.Artifact: artifactShop.Open(); break;
            case Type.Mount: mountShop.Open(); break;
        }
    }

    public static EquipmentShop Build(Transform canvas)
    {
        var (root, window, title, close) = CollectionPopup.Build(ScreenNames.EquipmentShop, canvas, WindowSize);
        var tabRow = Ui.Node("Tabs", window.transform, new Vector2(960, 96), new Vector2(0, -180), new Vector2(0.5f, 1f));
        var tabs = new List<ActiveBtn>();
        for (int i = 0; i < TabKeys.Length; i++)
        {
            var tab = Ui.Button<ActiveBtn>("Tab" + i, tabRow.transform, new Vector2(156, 88), new Vector2(-400 + i * 160, 0), "tab_off", "", TabCaption);
            MenuFrame.FitCaption(tab.tmp_title!, TabCaption);
            tab.tmp_title!.resizeTextMinSize = 14;
            tabs.Add(tab);
        }
        var viewport = Ui.Node("Viewport", window.transform, PageSize, new Vector2(0, 20), new Vector2(0.5f, 0f));
        viewport.rectTransform.pivot = new Vector2(0.5f, 0f);
        viewport.AddComponent<RectMask2D>(m => m.enabled = false);
        // Nearly clear: it takes the drags between the page's buttons without showing.
        Ui.Picture(viewport, null, new Color(0f, 0f, 0f, 0.01f));
        var area = Ui.Node("Pages", viewport.transform, PageSize, Vector2.Zero, new Vector2(0.5f, 1f));
        area.rectTransform.pivot = new Vector2(0.5f, 1f);
        var scroll = ScrollListBuilder.Placed(viewport, area);
        scroll.enabled = false;
        GameObject Page(string name)
        {
            var page = Ui.Fill(name, area.transform);
            page.SetActive(false);
            return page;
        }
        var weaponPage = Page("WeaponShop");
        var accessoryPage = Page("AccessoryShop");
        var artifactPage = Page("ArtifactShop");
        var mountPage = Page("MountShop");
        var shop = root.AddComponent<EquipmentShop>(s =>
        {
            s.root = root;
            s.rectTr_window = window.rectTransform;
            s.btn_close = close;
            s.tmp_title = title;
            s.rectTr_titleBar = title.transform.parent!.gameObject.rectTransform;
            s.rectTr_tabs = tabRow.rectTransform;
            s.scroll_pages = scroll;
            s.tabs.AddRange(tabs);
        });
        shop.weaponShop = WeaponShop.Build(weaponPage);
        shop.accessoryShop = AccessoryShop.Build(accessoryPage);
        shop.artifactShop = ArtifactShop.Build(artifactPage);
        shop.mountShop = MountShop.Build(mountPage);
        shop.pages[0] = weaponPage;
        shop.pages[2] = accessoryPage;
        shop.pages[3] = artifactPage;
        shop.pages[4] = mountPage;
        return shop;
    }
}
