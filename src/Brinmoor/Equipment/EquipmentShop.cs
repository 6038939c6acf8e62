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

    // The window fits the screen whichever way it is held.
    protected override void Update()
    {
        var screen = root.rectTransform.rect;
        if (screen.height <= 0 || screen.width <= 0) return;
        float s = MathF.Min(1f, MathF.Min(screen.height * 0.97f / WindowSize.Y, screen.width * 0.97f / WindowSize.X));
        if (MathF.Abs(rectTr_window.localScale.X - s) > 0.001f) rectTr_window.localScale = new Vector3(s, s, 1f);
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
            var tab = Ui.Button<ActiveBtn>("Tab" + i, tabRow.transform, new Vector2(156, 88), new Vector2(-400 + i * 160, 0), "tab_off", "", 24);
            MenuFrame.FitCaption(tab.tmp_title!, 24);
            tab.tmp_title!.resizeTextMinSize = 14;
            tabs.Add(tab);
        }
        var area = Ui.Node("Pages", window.transform, new Vector2(960, 1440), new Vector2(0, 20), new Vector2(0.5f, 0f));
        area.rectTransform.pivot = new Vector2(0.5f, 0f);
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
