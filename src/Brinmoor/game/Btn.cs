using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Stand-in for the shared button with a caption until the widgets are built.</summary>
public class Btn : Component
{
    public Text? tmp_title;
    public Button btn = null!;
    public RectTransform rectTr = null!;

    /// <summary>Hides the button; a title shows it again with that caption (the language plays no part).</summary>
    public void SetText(string? title, Language language)
    {
        gameObject.SetActive(false);
        if (title is null) return;
        gameObject.SetActive(true);
        if (tmp_title is not null) tmp_title.text = title;
    }
}
