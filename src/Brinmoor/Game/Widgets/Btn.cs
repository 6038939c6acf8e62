using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>The plain button of every window: a click event, an optional caption and its rectangle.</summary>
public class Btn : Component
{
    public Text? tmp_title;
    public Button btn = null!;
    public RectTransform rectTr = null!;

    /// <summary>Hides the button; a title shows it again with that caption (a null title keeps it hidden). The language plays no part.</summary>
    public void SetText(string? title, Language language = Language.Count)
    {
        // A shown button that has this caption already stays as it is: hiding and showing it again would end a press
        // on it, and timers set their captions every second.
        if (title is not null && gameObject.activeSelf && (tmp_title is null || tmp_title.text == TextDisplay.ComposeLabel(tmp_title.text, "=", title))) return;
        gameObject.SetActive(false);
        if (title is null) return;
        gameObject.SetActive(true);
        if (tmp_title is not null) tmp_title.text = TextDisplay.ComposeLabel(tmp_title.text, "=", title);
    }

    /// <summary>Shows the button with this caption, taken from characters (a counter that changes makes no string).</summary>
    public void SetText(ReadOnlySpan<char> title)
    {
        // A CJK full stop is drawn from its own font: such a caption goes the long way.
        if (title.Contains('。'))
        {
            SetText(new string(title));
            return;
        }
        if (gameObject.activeSelf && (tmp_title is null || tmp_title.TextEquals(title))) return;
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        tmp_title?.SetText(title);
    }
}
