using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The intro comic of the very first launch: after 3 seconds each tap moves it on a step; it ends 1 second after the
/// sixth step, and from then on the login buttons act. Korean players also see the Korean overlays.
/// </summary>
public sealed class CartoonMgr : Component
{
    /// <summary>The comic's step; -1 while no comic runs.</summary>
    public int num = -1;
    /// <summary>Seconds until the next tap is taken.</summary>
    public float f;
    /// <summary>The panels that each step brings in, in order.</summary>
    public GameObject[] animationArr = Array.Empty<GameObject>();
    /// <summary>0 and 1 the two pages, 2 the tap hint, 3 and on the Korean overlays.</summary>
    public GameObject[] objectArr = Array.Empty<GameObject>();

    public bool isRunning => num != -1;

    /// <summary>The picture of the first page.</summary>
    public const string PagePicture = "Sprites/Cartoon/page0";
    const float PanelHeight = 150f, PanelPitch = 165f;

    /// <summary>
    /// Portrait: the four captions from the top and the picture under them. Landscape (1080 units high): the picture
    /// on the left and the captions beside it on the right.
    /// </summary>
    public void LayOut(bool isLandscape)
    {
        if (objectArr.Length < 3) return;
        var picture = objectArr[0].rectTransform;
        var title = objectArr[1].rectTransform;
        picture.anchorMin = picture.anchorMax = new Vector2(0.5f, 1f);
        title.anchorMin = title.anchorMax = new Vector2(0.5f, 1f);
        if (isLandscape)
        {
            picture.sizeDelta = new Vector2(880, 495);
            picture.anchoredPosition = new Vector2(-470, -80 - 495 / 2f);
            title.anchoredPosition = new Vector2(-470, -80 - 495 - 110);
        }
        else
        {
            picture.sizeDelta = new Vector2(1000, 563);
            picture.anchoredPosition = new Vector2(0, -100 - 4 * PanelPitch - 563 / 2f);
            title.anchoredPosition = new Vector2(0, -100 - 4 * PanelPitch - 563 - 110);
        }
        for (int i = 0; i < animationArr.Length; i++)
        {
            var panel = animationArr[i].rectTransform;
            panel.anchorMin = panel.anchorMax = new Vector2(0.5f, 1f);
            panel.sizeDelta = new Vector2(isLandscape ? 880 : 940, PanelHeight);
            panel.anchoredPosition = new Vector2(isLandscape ? 470 : 0, -(isLandscape ? 80 : 100) - PanelHeight / 2f - PanelPitch * i);
        }
        objectArr[2].rectTransform.anchoredPosition = new Vector2(0, isLandscape ? 60 : 160);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        num = 0;
        f = 3f;
        objectArr[2].SetActive(false);
        foreach (var panel in animationArr) panel.SetActive(false);
        bool korean = LanguageMgr.language == Language.ko;
        for (int i = 3; i < objectArr.Length; i++) objectArr[i].SetActive(korean);
    }

    protected override void Update()
    {
        if (num < 0) return;
        if (f > 0f)
        {
            f -= Time.deltaTime;
            return;
        }
        if (!objectArr[2].activeSelf) objectArr[2].SetActive(true);
        if (!Input.GetPointerDown()) return;
        objectArr[2].SetActive(false);
        f = 1.1f;
        num++;
        switch (num)
        {
            case 2:
                f = 4f;
                Play(0);
                break;
            case 3:
                objectArr[0].SetActive(true);
                objectArr[1].SetActive(false);
                Play(1);
                break;
            case 4:
                Play(2);
                if (LanguageMgr.language == Language.ko) objectArr[1].SetActive(true);
                break;
            case 6:
                Play(3);
                f = float.PositiveInfinity;
                Invoke(nameof(SetActiveFalse), 1f);
                break;
        }
    }

    void Play(int panel)
    {
        if (panel < animationArr.Length) animationArr[panel].SetActive(true);
    }

    public void SetActiveFalse()
    {
        gameObject.SetActive(false);
        num = -1;
    }

    /// <summary>
    /// Builds the comic: a night sky, the first page's picture of the hero on the moor, four captions that come in
    /// step by step, the tap hint, and the Korean title overlays.
    /// </summary>
    public static CartoonMgr Build(Transform canvas)
    {
        var root = Ui.Fill(ScreenNames.Comic, canvas);
        Ui.Picture(root, "Sprites/Bg/Sky/sky008");
        var pageOne = Ui.Node("Page0", root.transform, new Vector2(1000, 563), default, new Vector2(0.5f, 1f));
        Ui.Picture(pageOne, PagePicture, raycast: false).preserveAspect = true;
        var pageTwo = Ui.Node("Page1", root.transform, new Vector2(900, 160), default, new Vector2(0.5f, 1f));
        Ui.Label(pageTwo, "", 110, Color.white, bold: true).gameObject.AddComponent<TextKey>(k => k.key = "Brinmoor");
        var hint = Ui.Node("TapHint", root.transform, new Vector2(1000, 120), new Vector2(0, 160), new Vector2(0.5f, 0f));
        var hintText = Ui.Label(hint, "", 64, Color.white, bold: true);
        var overlay = Ui.Node("KoreanOverlay", root.transform, new Vector2(900, 80), new Vector2(0, -40), new Vector2(0.5f, 1f));
        Ui.Label(overlay, "", 56, new Color(1f, 0.85f, 0.5f, 1f), bold: true).gameObject.AddComponent<TextKey>(k => k.key = "CartoonTitle");
        var panels = new GameObject[4];
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = Ui.Node("Panel" + i, root.transform, new Vector2(940, PanelHeight), default, new Vector2(0.5f, 1f));
            Ui.Picture(panels[i], "panel_light", raycast: false);
            var caption = Ui.LabelIn(panels[i].transform, "Text", "", 40, inset: 20);
            caption.gameObject.AddComponent<TextKey>(k => k.key = "Cartoon" + i);
        }
        hintText.gameObject.AddComponent<TextKey>(k => k.key = "TapToContinue");
        pageOne.SetActive(false);
        pageTwo.SetActive(false);
        root.SetActive(false);
        var comic = root.AddComponent<CartoonMgr>(c =>
        {
            c.animationArr = panels;
            c.objectArr = new[] { pageOne, pageTwo, hint, overlay };
        });
        comic.LayOut(isLandscape: false);
        return comic;
    }
}
