using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// One entry of the FAQ: a closed button with the question and an open one with the question and its answer. The
/// pair shown follows the player's language; English and Spanish players read the English pair.
/// </summary>
public sealed class Qna : Component
{
    public RectTransform rectTr = null!;
    /// <summary>0 the closed entry, 1 the open entry.</summary>
    public Button[] btnArr = Array.Empty<Button>();
    public int index;
    /// <summary>The question on each of the two buttons.</summary>
    public Text[] tmp_question = Array.Empty<Text>();
    public Text tmp_answer = null!;
    /// <summary>The pair (question, answer) in use.</summary>
    public string[] stringArr = { "", "" };
    /// <summary>The pairs of en, ko, zhCN, zhTW and ja; stringArr5 is kept but not used.</summary>
    public string[] stringArr0 = { "", "" }, stringArr1 = { "", "" }, stringArr2 = { "", "" }, stringArr3 = { "", "" }, stringArr4 = { "", "" }, stringArr5 = { "", "" };
    public GameObject? questionFrame;

    /// <summary>Sets the entry up as entry <paramref name="index"/> of the FAQ, whose taps open it.</summary>
    public void Init(int index, QnaMgr faq)
    {
        this.index = index;
        foreach (var button in btnArr)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => faq.Index = this.index);
        }
        stringArr = PairOf(LanguageMgr.language);
        if (string.IsNullOrEmpty(stringArr[0]))
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        foreach (var text in tmp_question) text.text = stringArr[0];
        tmp_answer.text = stringArr[1].Replace("NEWLINE", "\n", StringComparison.Ordinal);
    }

    public string[] PairOf(Language language) => language switch
    {
        Language.ko => stringArr1,
        Language.zhCN => stringArr2,
        Language.zhTW => stringArr3,
        Language.ja => stringArr4,
        _ => stringArr0,
    };

    /// <summary>Opens or closes the entry: the closed button hides while the open one shows.</summary>
    public void Show(bool isOpen)
    {
        btnArr[0].gameObject.SetActive(!isOpen);
        btnArr[1].gameObject.SetActive(isOpen);
    }

    /// <summary>Builds an entry in the list; its two buttons stack, one shown at a time.</summary>
    public static Qna Build(Transform list, int index)
    {
        var root = Ui.Node("Qna" + index, list, new Vector2(0, 150));
        root.AddComponent<VerticalLayoutGroup>(g => { g.childControlHeight = true; g.childControlWidth = true; g.childForceExpandHeight = false; });
        root.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);

        var closed = Ui.Node("Closed", root.transform, new Vector2(0, 150));
        Ui.Picture(closed, "panel_light");
        var closedButton = closed.AddComponent<Button>();
        closed.AddComponent<LayoutElement>(e => e.preferredHeight = 150);
        var closedQuestion = Question(closed.transform);

        var open = Ui.Node("Open", root.transform, new Vector2(0, 400));
        Ui.Picture(open, "panel_inner");
        var openButton = open.AddComponent<Button>();
        open.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.childControlHeight = true;
            g.childControlWidth = true;
            g.childForceExpandHeight = false;
            g.padding = new RectOffset(0, 0, 0, 30);
        });
        var openHead = Ui.Node("Head", open.transform, new Vector2(0, 150));
        openHead.AddComponent<LayoutElement>(e => e.preferredHeight = 150);
        var openQuestion = Question(openHead.transform);
        var answer = Ui.Label(Ui.Node("Answer", open.transform, new Vector2(0, 200)), "", 36, Ui.ink, TextAnchor.UpperLeft);
        answer.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        answer.verticalOverflow = Text.VerticalWrapMode.Overflow;
        var answerRow = answer.gameObject;
        answerRow.AddComponent<LayoutElement>(e => e.minHeight = 60);
        open.SetActive(false);

        var frame = Ui.Picture(Ui.Node("QuestionFrame", closed.transform, new Vector2(12, 110), new Vector2(30, 0), new Vector2(0f, 0.5f)), "button_yellow", raycast: false).gameObject;
        return root.AddComponent<Qna>(q =>
        {
            q.rectTr = root.rectTransform;
            q.btnArr = new[] { closedButton, openButton };
            q.tmp_question = new[] { closedQuestion, openQuestion };
            q.tmp_answer = answer;
            q.questionFrame = frame;
        });
    }

    static Text Question(Transform parent)
    {
        var text = Ui.LabelIn(parent, "Question", "", 40, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        text.rectTransform.Stretch(60, 10, 30, 10);
        text.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 24;
        text.resizeTextMaxSize = 40;
        return text;
    }
}
