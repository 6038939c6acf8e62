using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Online;

/// <summary>
/// The rate-the-game prompt the field offers now and then. Either answer ends it for good (Slots.RatePromptState
/// becomes -1); a liked game saves and then asks the platform for its review flow.
/// </summary>
public sealed class RateWindow : GameBehaviour
{
    public const int Answered = -1;

    public GameObject window = null!;
    public Text tmp_howAbout = null!;
    public Btn btn_good = null!, btn_bad = null!;

    public bool isShown => window.activeSelf;

    /// <summary>The field stages that offer the prompt: 15, 45, 75 and so on.</summary>
    public static bool IsOfferedAt(int stage) => (stage + 15) % 30 == 0;

    void Wire()
    {
        btn_good.btn.onClick.AddListener(() => { OnClick(true); game.soundMgr.PlaySfxUi(3); });
        btn_bad.btn.onClick.AddListener(() => { OnClick(false); game.soundMgr.PlaySfxUi(3); });
    }

    /// <summary>Shows the prompt until it is answered; its texts are those of the language now in use.</summary>
    public void Open()
    {
        if (game.currData[Slots.RatePromptState] == Answered) return;
        tmp_howAbout.text = LanguageMgr.SetString("HowAboutOurGame");
        btn_good.SetText(LanguageMgr.SetString("ILikeIt"));
        btn_bad.SetText(LanguageMgr.SetString("BadGame"));
        window.SetActive(true);
        game.soundMgr.PlaySfxUi(6);
    }

    public void OnClick(bool isGood)
    {
        game.soundMgr.PlaySfxUi(3);
        game.currData[Slots.RatePromptState] = Answered;
        if (isGood)
        {
            game.internetMgr.AutoSave();
            game.googleMgr.RequestReview();
        }
        window.SetActive(false);
    }

    public static RateWindow Build(Transform canvas)
    {
        var (root, panel) = Ui.Popup("RateWindow", canvas, new Vector2(860, 520));
        var icon = Ui.Picture(Ui.Node("Icon", panel.transform, new Vector2(110, 110), new Vector2(0, -40), new Vector2(0.5f, 1f)), "Sprites/UI/Icon/trophy", raycast: false);
        icon.rectTransform.pivot = new Vector2(0.5f, 1f);
        var question = Ui.Label(Ui.Node("HowAbout", panel.transform, new Vector2(780, 120), new Vector2(0, 10)), "", 46, Color.white, bold: true);
        var good = Ui.Button<Btn>("BtnGood", panel.transform, new Vector2(340, 120), new Vector2(-190, 70), "button_green", "", 40, new Vector2(0.5f, 0f));
        var bad = Ui.Button<Btn>("BtnBad", panel.transform, new Vector2(340, 120), new Vector2(190, 70), "button_blue", "", 40, new Vector2(0.5f, 0f));
        root.SetActive(false);
        var rate = root.AddComponent<RateWindow>(w =>
        {
            w.window = root;
            w.tmp_howAbout = question;
            w.btn_good = good;
            w.btn_bad = bad;
        });
        rate.Wire();
        return rate;
    }
}
