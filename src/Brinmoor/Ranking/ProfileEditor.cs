/*
 * Runs the popup that takes a nickname and a head style. Build creates the hidden widgets and
 * assigns the fields, and Init must follow to fill in the texts and attach the handlers. While the
 * window is open, typing goes through OnValueChanged, the arrows through ChangeStyle and the OK
 * button through MakeName. The two choices are stored separately: a style is written to
 * game.currData at each step, a name only once NameRules.Check accepts it. A refusal leaves the
 * window open with a message.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// The nickname editor: the player chooses a unique, decent name for the rankings, guilds and chat, and a head
/// style. The player keeps the old name until a new one is accepted, and may take their own name again.
/// </summary>
public sealed class ProfileEditor : GameBehaviour
{
    /// <summary>Most weighted bytes of a nickname (a character outside ASCII counts two).</summary>
    public const int NameBytes = 16;

    /// <summary>
    /// Build assigns the widget fields; they are null until then, so Init, Open and the handlers
    /// need an editor that came from Build.
    /// </summary>
    public GameObject window = null!;
    public Image image_style = null!;
    public InputField inputField = null!;
    public Btn btn_Ok = null!, btn_prevStyle = null!, btn_nextStyle = null!, btn_close = null!;
    public Text tmp_title = null!, tmp_desc = null!, tmp_placeholder = null!;

    public bool isShown => window.activeSelf;

    /// <summary>
    /// Meant to run once after Build: a second call would attach the handlers again, and one tap on
    /// an arrow would then move two styles.
    /// </summary>
    public void Init()
    {
        // A step of zero shows the saved style and pulls a saved number outside the list back into
        // range.
        ChangeStyle(0);
        btn_Ok.SetText(LanguageMgr.SetString("Ok"));
        tmp_title.text = LanguageMgr.SetString("GiveYourVardeenName");
        tmp_desc.text = LanguageMgr.SetString("DontUseBadWords");
        tmp_placeholder.text = LanguageMgr.SetString("PleaseEnterYourName");
        btn_Ok.btn.onClick.AddListener(() => { MakeName(); });
        btn_prevStyle.btn.onClick.AddListener(() => { ChangeStyle(-1); game.soundMgr.PlaySfxUi(3); });
        btn_nextStyle.btn.onClick.AddListener(() => { ChangeStyle(1); game.soundMgr.PlaySfxUi(3); });
        inputField.onValueChanged.AddListener(_ => OnValueChanged());
        btn_close.btn.onClick.AddListener(() => Open(false, false));
    }

    /// <summary>Steps through the head styles, wrapping at both ends.</summary>
    public void ChangeStyle(int num)
    {
        var heads = game.assets.sets.spr_head;
        int count = Math.Max(1, heads.Length);
        int style = game.currData[Slots.HeadStyle] + num;
        // With 5 heads, stepping on from 4 gives 5 and wraps to 0, and stepping back from 0 gives
        // -1 and wraps to 4. An empty list counts as one head, so the style ends at 0.
        if (style < 0) style = count - 1;
        else if (style >= count) style = 0;
        // Stored at once, so the style stays even when the window is closed without a new name.
        game.currData[Slots.HeadStyle] = style;
        image_style.sprite = heads.Get(style);
    }

    /// <summary>
    /// Both opening and closing play a sound; isReload only picks which one. Opening empties the
    /// input, so a name left unfinished does not come back.
    /// </summary>
    public void Open(bool isOpen, bool isReload)
    {
        game.soundMgr.PlaySfxUi(isReload ? 4 : 3);
        if (!isOpen)
        {
            window.SetActive(false);
            return;
        }
        inputField.text = "";
        window.SetActive(true);
    }

    /// <summary>Keeps the typed name within its weighted length.</summary>
    public void OnValueChanged()
    {
        var trimmed = WeightedText.TrimStringWithLengthOfByte(inputField.text, NameBytes);
        // Written back only when something was cut, and without notifying, so the correction does
        // not call this handler again.
        if (trimmed != inputField.text) inputField.SetTextWithoutNotify(trimmed);
    }

    /// <summary>Tries the typed name against the naming rules; the first rule that objects ends the attempt with its message.</summary>
    public NameCheck MakeName()
    {
        var typed = inputField.text ?? "";
        // The rules judge the text as typed, before RemoveSpecialChar, so a character that the
        // cleaning would drop can still count against the name.
        var result = NameRules.Check(typed, game.googleMgr.uid, game.rankMgr.personRankMgr, text => game.CheckBadWords(text, true), game.dataMgr.nameList);
        var text = LanguageMgr.RemoveSpecialChar(typed);
        switch (result)
        {
            case NameCheck.Accepted:
                // Set before the calls below, so that whatever they read from currData, as
                // RankDocument.Build does, already has the new name.
                game.currData.nickname = text;
                game.rankMgr.personRankMgr.SendRankData(true, "-");
                game.playerMgr.player[0].SetPlayerForm();
                // The place is looked up by the new name here (false), where the ranking rows pass
                // true to look up by player id.
                game.profileMgr.SetProfileText(game.playerMgr.player[0].lv, game.rankMgr.personRankMgr.RankDataIndex(text, false), text, game.googleMgr.uid ?? "");
                Open(false, false);
                if (ChatMgr.inst is { } chat)
                {
                    chat.Open(false, ChatMgr.ChatType.Auto);
                    chat.InvokeActiveCheckNameBtn(3f);
                }
                // Returns before the message at the end, which is for refusals only.
                return result;
            case NameCheck.NotLoaded:
                // The typed text stays in the field, so the player can press OK again once the
                // list has loaded.
                game.rankMgr.personRankMgr.StartConnect();
                break;
            case NameCheck.Reserved or NameCheck.BadWord or NameCheck.Separator:
                // These refusals clear the field; the default case puts the cleaned name back for
                // editing.
                inputField.SetTextWithoutNotify("");
                break;
            default:
                inputField.SetTextWithoutNotify(text);
                break;
        }
        game.systemMessage.Show(LanguageMgr.SetString(NameRules.MessageKey(result)), 4);
        return result;
    }

    public static ProfileEditor Build(Transform canvas)
    {
        var (root, panel) = Ui.Popup("ProfileEditor", canvas, new Vector2(900, 860));
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(820, 90), new Vector2(0, -95), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(820, 70), new Vector2(0, -180), new Vector2(0.5f, 1f)), "", 34, Ui.paper);
        var face = Ui.Node("Style", panel.transform, new Vector2(220, 220), new Vector2(0, 60));
        Ui.Picture(face, "panel_inner", raycast: false);
        var style = Ui.Picture(Ui.Fill("Head", face.transform, 20), null, raycast: false);
        style.preserveAspect = true;
        var (prev, next) = Ui.PickerArrows(panel.transform, "BtnPrevStyle", "BtnNextStyle", 210, 60);
        var box = Ui.Node("InputField", panel.transform, new Vector2(720, 110), new Vector2(0, -140));
        var (input, placeholder) = Ui.TextInput(box, NameBytes);
        var ok = Ui.Button<Btn>("BtnOk", panel.transform, new Vector2(360, 130), new Vector2(0, 100), "button_green", "", 46, new Vector2(0.5f, 0f));
        var close = Ui.CloseButton(panel.transform, 96, new Vector2(-18, -40));
        // Hidden until Open(true, ...) shows it; the empty labels above get their texts in Init.
        root.SetActive(false);
        return root.AddComponent<ProfileEditor>(e =>
        {
            e.btn_close = close;
            e.window = root;
            e.image_style = style;
            e.inputField = input;
            e.btn_Ok = ok;
            e.btn_prevStyle = prev;
            e.btn_nextStyle = next;
            e.tmp_title = title;
            e.tmp_desc = desc;
            e.tmp_placeholder = placeholder;
        });
    }
}
