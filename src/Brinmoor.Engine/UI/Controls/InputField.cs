using System.Text;

namespace Brinmoor.Engine;

/// <summary>
/// A one-line text box: a tap gives it the focus, typed text goes in at the end (filtered by the content type and
/// cut at the character limit), backspace removes the last character, and enter or a tap elsewhere ends the edit.
/// What the player types is shown as plain text: tags in it are never read as rich text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }

    string text_ = "";
    Text? textComponent_;
    int characterLimit_;
    ContentType contentType_;
    readonly StringBuilder edit = new();

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>The label that shows the text (rich text is turned off on it).</summary>
    public Text? textComponent
    {
        get => textComponent_;
        set
        {
            textComponent_ = value;
            if (value is not null) value.supportRichText = false;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit
    {
        get => characterLimit_;
        set { characterLimit_ = Math.Max(0, value); SetText(text_, false); }
    }

    public ContentType contentType
    {
        get => contentType_;
        set { contentType_ = value; SetText(text_, false); }
    }

    public bool readOnly { get; set; }
    public bool isFocused { get; private set; }

    public string text
    {
        get => text_;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string? value, bool notify)
    {
        edit.Clear();
        foreach (char c in value ?? "") Append(c);
        var next = edit.ToString();
        bool changed = !string.Equals(next, text_, StringComparison.Ordinal);
        text_ = next;
        Show();
        if (changed && notify) onValueChanged.Invoke(text_);
    }

    /// <summary>Adds a character to the edit buffer if the content type and the limit allow it.</summary>
    bool Append(char c)
    {
        if (char.IsControl(c) || c == '\u2028' || c == '\u2029') return false;
        if (characterLimit_ > 0 && edit.Length >= characterLimit_) return false;
        // A pair of surrogates is one character: never keep half of it at the limit.
        if (char.IsHighSurrogate(c) && characterLimit_ > 0 && edit.Length + 1 >= characterLimit_) return false;
        if (char.IsLowSurrogate(c) && (edit.Length == 0 || !char.IsHighSurrogate(edit[^1]))) return false;
        switch (contentType_)
        {
            case ContentType.IntegerNumber:
                if (c == '-' ? edit.Length != 0 : c is < '0' or > '9') return false;
                break;
            case ContentType.DecimalNumber:
                if (c == '-') { if (edit.Length != 0) return false; }
                else if (c == '.') { if (Contains(edit, '.')) return false; }
                else if (c is < '0' or > '9') return false;
                break;
            case ContentType.Alphanumeric:
                if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
                break;
        }
        edit.Append(c);
        return true;
    }

    static bool Contains(StringBuilder sb, char c)
    {
        for (int i = 0; i < sb.Length; i++) if (sb[i] == c) return true;
        return false;
    }

    void Show()
    {
        if (textComponent_ is not null)
        {
            textComponent_.text = contentType_ == ContentType.Password ? new string('*', text_.Length) : text_;
            textComponent_.showCaret = isFocused;
        }
        if (placeholder is not null) placeholder.enabled = text_.Length == 0;
    }

    /// <summary>Gives the field the focus, as a tap on it does.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || readOnly) return;
        var es = EventSystem.current;
        if (es is not null && es.currentSelectedGameObject != gameObject) es.SetSelectedGameObject(gameObject);
        else Focus();
    }

    /// <summary>Ends the edit and takes the focus away.</summary>
    public void DeactivateInputField()
    {
        var es = EventSystem.current;
        if (es is not null && es.currentSelectedGameObject == gameObject) es.SetSelectedGameObject(null);
        else EndEdit();
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnSelect()
    {
        if (IsInteractable() && !readOnly) Focus();
    }

    public void OnDeselect() => EndEdit();

    void Focus()
    {
        if (isFocused) return;
        isFocused = true;
        Show();
    }

    void EndEdit()
    {
        if (!isFocused) return;
        isFocused = false;
        Show();
        onEndEdit.Invoke(text_);
    }

    /// <summary>Takes this frame's typed text, backspace and enter (the event system calls it for the selected field).</summary>
    internal void ProcessKeys(InputState input)
    {
        if (!isFocused) return;
        if (!IsInteractable() || readOnly) { DeactivateInputField(); return; }
        bool changed = false, enter = input.enterDown;
        if (input.backspaceDown) changed |= Backspace();
        var typed = input.typedText;
        if (typed.Length > 0)
        {
            edit.Clear();
            edit.Append(text_);
            foreach (char c in typed)
            {
                if (c == '\b') { changed |= BackspaceInEdit(); continue; }
                if (c == '\r' || c == '\n') { enter = true; break; }
                changed |= Append(c);
            }
            if (changed) text_ = edit.ToString();
        }
        if (changed)
        {
            Show();
            onValueChanged.Invoke(text_);
        }
        if (enter) DeactivateInputField();
    }

    bool Backspace()
    {
        if (text_.Length == 0) return false;
        int cut = text_.Length >= 2 && char.IsLowSurrogate(text_[^1]) && char.IsHighSurrogate(text_[^2]) ? 2 : 1;
        text_ = text_[..^cut];
        return true;
    }

    bool BackspaceInEdit()
    {
        if (edit.Length == 0) return false;
        int cut = edit.Length >= 2 && char.IsLowSurrogate(edit[^1]) && char.IsHighSurrogate(edit[^2]) ? 2 : 1;
        edit.Length -= cut;
        return true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) DeactivateInputField();
    }
}
