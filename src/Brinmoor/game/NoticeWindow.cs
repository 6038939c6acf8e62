using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// Stand-in for the shared dialog until the notice window is built: it keeps the text, kind and actions of the
/// one open notice. A notice opened as sticky (a fatal one) cannot be closed or replaced; its button still acts.
/// </summary>
public sealed class NoticeWindow : Component
{
    public Action? yesAction;
    public Action? noAction;
    public string contents = "";
    public NoticeType type;
    public string? yesText;
    public string? noText;
    public bool isSticky { get; private set; }

    public bool isOpen => gameObject.activeSelf;

    public void Open(string contents, NoticeType type, Action? yesAct = null, Action? noAct = null,
        string? yesText = null, string? noText = null, bool isSticky = false)
    {
        if (this.isSticky && isOpen) return;
        this.contents = contents;
        this.type = type;
        yesAction = yesAct;
        if (type == NoticeType.YesOrNo) noAction = noAct;
        this.yesText = yesText;
        this.noText = noText;
        this.isSticky = isSticky;
        gameObject.SetActive(true);
    }

    /// <summary>Hides the dialog without running its actions; a sticky notice stays.</summary>
    public void Close()
    {
        if (isSticky && isOpen) return;
        gameObject.SetActive(false);
    }

    public void Action(bool isYes)
    {
        var act = isYes ? yesAction : noAction;
        act?.Invoke();
    }

    /// <summary>What a button of the dialog does: close it, then run its action.</summary>
    public void Press(bool isYes)
    {
        Close();
        Action(isYes);
    }
}
