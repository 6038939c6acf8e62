using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// A picture banner of the shop: its background, the game's logo of the language and the title plate drawn for that
/// language. A banner whose language has no title plate hides itself. A button banner leads to the Event page.
/// </summary>
public sealed class Banner : GameBehaviour
{
    public bool isBtn;
    /// <summary>The title plate of each language (indexed by the language), null where none is drawn.</summary>
    public string?[] title = Array.Empty<string?>();
    /// <summary>0 background, 1 logo, 2 title plate, 3 title words.</summary>
    public Image[] img = Array.Empty<Image>();
    public Text tmp_title = null!;
    public Button? btn;
    public string titleKey = "";

    /// <summary>Shows the language's title, or hides the banner when that language has none.</summary>
    public void Set()
    {
        int lang = (int)LanguageMgr.language;
        if ((uint)lang >= (uint)title.Length || string.IsNullOrEmpty(title[lang]))
        {
            gameObject.SetActive(false);
            return;
        }
        img[1].sprite = Resources.Load<Sprite>("Sprites/UI/Logo/logo" + lang);
        img[2].sprite = Resources.Load<Sprite>(title[lang]!);
        tmp_title.text = LanguageMgr.SetString(titleKey);
    }

    public void OnClick()
    {
        if (!isBtn) return;
        game.mainBtnMgr?.OpenMenu(5, 0);
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>A banner of picture set <paramref name="art"/> (0 moonstone, 1 event) with its words.</summary>
    public static Banner Build(Transform parent, int art, string titleKey, bool isBtn)
    {
        var root = Ui.Node("Banner" + art, parent, new Vector2(0, 240));
        root.AddComponent<LayoutElement>(e => e.preferredHeight = 240);
        var back = Ui.Picture(root, "Sprites/Banner/banner_bg" + art, raycast: isBtn);
        var logo = Ui.Picture(Ui.Node("Logo", root.transform, new Vector2(256, 100), new Vector2(160, 60), new Vector2(0f, 0.5f)), null, raycast: false);
        logo.preserveAspect = true;
        var plate = Ui.Picture(Ui.Node("Title", root.transform, new Vector2(480, 140), new Vector2(290, -40), new Vector2(0f, 0.5f)), null, raycast: false);
        var words = Ui.Label(Ui.Node("Words", plate.transform, new Vector2(380, 70)), "", 40, Ui.paper, bold: true);
        MenuFrame.FitCaption(words, 40);
        Button? button = isBtn ? root.AddComponent<Button>() : null;
        var banner = root.AddComponent<Banner>(b =>
        {
            b.isBtn = isBtn;
            b.titleKey = titleKey;
            b.title = Enumerable.Range(0, (int)Language.Count).Select(l => (string?)("Sprites/Banner/title" + art + "_" + l)).ToArray();
            b.img = new[] { back, logo, plate, plate };
            b.tmp_title = words;
            b.btn = button;
        });
        button?.onClick.AddListener(banner.OnClick);
        banner.Set();
        return banner;
    }
}
