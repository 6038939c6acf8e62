/*
 * Gates the game behind a two-step consent page that opens only on a Korean-language device with
 * no stored acceptance. Build creates the page hidden and ShowIfNeeded fills and opens it. From
 * there each tap on the one button goes to OnClickAgree. No step counter is kept: whichever of the
 * two panels is active tells which tap comes next.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The privacy page a Korean player accepts before the first login, in two taps of the same button: the terms, then
/// the policy. The acceptance is stored in Slots.PrivacyAccepted and saved at once.
/// </summary>
public sealed class PrivacyPolicy : GameBehaviour
{
    public Btn btn_agree = null!;
    public GameObject terms = null!;
    public GameObject policy = null!;
    public Text tmp_terms = null!;
    public Text tmp_policy = null!;

    public bool isShown => gameObject.activeSelf;

    protected override void Awake() => btn_agree.btn.onClick.AddListener(OnClickAgree);

    /// <summary>Shows the page when it has not been accepted and the device speaks Korean (before the texts are loaded, so it reads its own).</summary>
    public void ShowIfNeeded(PlayerSaveData data)
    {
        // Zero in the slot means not yet accepted. The device language decides only whether the
        // page opens; the wording follows LanguageMgr.language.
        if (data[Slots.PrivacyAccepted] != 0 || Application.systemLanguage != SystemLanguage.Korean) return;
        SetTexts(TableText.Load(game.csvReader), LanguageMgr.language);
        // Terms must be on and policy off before the page opens, because OnClickAgree reads its
        // step from them.
        terms.SetActive(true);
        policy.SetActive(false);
        gameObject.SetActive(true);
    }

    public void SetTexts(TextTable table, Language language)
    {
        tmp_terms.text = TableText.Of(table, "PrivacyTerms", language);
        tmp_policy.text = TableText.Of(table, "PrivacyPolicy", language);
        btn_agree.SetText(TableText.Of(table, "Agree", language));
    }

    public void OnClickAgree()
    {
        if (terms.activeSelf)
        {
            terms.SetActive(false);
            policy.SetActive(true);
            game.soundMgr.PlaySfxUi(3);
        }
        else if (policy.activeSelf)
        {
            gameObject.SetActive(false);
            // Set before SaveLocal so that the save includes it; a player who leaves after the
            // first tap has stored nothing and starts again at the terms.
            game.currData[Slots.PrivacyAccepted] = 1;
            game.soundMgr.PlaySfxUi(3);
            game.dataMgr.SaveLocal();
        }
    }

    public static PrivacyPolicy Build(Transform canvas)
    {
        var root = Ui.Fill(ScreenNames.PrivacyPolicy, canvas);
        Ui.Picture(root, null, new Color(0.08f, 0.07f, 0.1f, 0.92f));
        var panel = Ui.Node("Panel", root.transform, new Vector2(940, 1500));
        Ui.Picture(panel, "popup");
        var terms = Ui.Fill("Terms", panel.transform, 50);
        // The 220 inset keeps the text clear of the button, which spans 50 to 190 above the
        // panel's bottom edge. The policy uses the same insets, as it takes the same place.
        terms.rectTransform.Stretch(50, 220, 50, 50);
        var termsText = Text(terms.transform);
        var policy = Ui.Fill("Policy", panel.transform);
        policy.rectTransform.Stretch(50, 220, 50, 50);
        var policyText = Text(policy.transform);
        policy.SetActive(false);
        var agree = Ui.Button<Btn>(ScreenNames.Agree, panel.transform, new Vector2(520, 140), new Vector2(0, 50), "button_green", "", 48, new Vector2(0.5f, 0f));
        agree.rectTr.pivot = new Vector2(0.5f, 0f);
        MenuFrame.FitCaption(agree.tmp_title!, 48);
        root.SetActive(false);
        return root.AddComponent<PrivacyPolicy>(p =>
        {
            p.btn_agree = agree;
            p.terms = terms;
            p.policy = policy;
            p.tmp_terms = termsText;
            p.tmp_policy = policyText;
        });
    }

    static Text Text(Transform parent)
    {
        var text = Ui.LabelIn(parent, "Text", "", 38, Ui.ink, TextAnchor.UpperLeft);
        // The full name is needed because inside this class the plain name Text finds this method,
        // not the type.
        text.horizontalOverflow = Brinmoor.Engine.Text.HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 22;
        text.resizeTextMaxSize = 38;
        return text;
    }
}
