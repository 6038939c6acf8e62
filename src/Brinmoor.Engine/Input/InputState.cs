using System.Numerics;
using System.Text;

namespace Brinmoor.Engine;

/// <summary>
/// What the player did this frame, filled by the backend before the frame runs: the primary pointer in screen
/// pixels (y up, origin at the bottom-left), its press and release, the wheel, the back key and typed text.
/// </summary>
public sealed class InputState
{
    readonly StringBuilder typed = new();

    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public float scrollDelta { get; private set; }
    public bool backKeyDown { get; private set; }
    public bool backspaceDown { get; private set; }
    public bool enterDown { get; private set; }
    public string typedText { get; private set; } = "";

    /// <summary>The screen's height in pixels, used to turn window coordinates (y down) into screen space.</summary>
    internal int screenHeight;

    /// <summary>Starts a new frame: edge flags clear, the held state and position stay.</summary>
    public void BeginFrame()
    {
        pointerDown = false;
        pointerUp = false;
        scrollDelta = 0;
        backKeyDown = false;
        backspaceDown = false;
        enterDown = false;
        typed.Clear();
        typedText = "";
    }

    /// <summary>Moves the pointer to a window position (pixels from the top-left).</summary>
    public void SetPointerWindowPosition(float x, float y) => pointerPosition = new Vector2(x, screenHeight - y);

    /// <summary>Moves the pointer to a screen-space position (y up).</summary>
    public void SetPointerPosition(Vector2 screen) => pointerPosition = screen;

    public void SetPointerHeld(bool held)
    {
        if (held && !pointerHeld) pointerDown = true;
        if (!held && pointerHeld) pointerUp = true;
        pointerHeld = held;
    }

    /// <summary>
    /// A press and its release that both came between two frames (a quick click, or a touchpad tap): this frame sees
    /// the press and the release, so the interface clicks, and the pointer is not held afterwards.
    /// </summary>
    public void PressAndRelease()
    {
        if (pointerHeld) return;
        pointerDown = true;
        pointerUp = true;
    }

    public void AddScroll(float delta) => scrollDelta += delta;
    public void PressBack() => backKeyDown = true;
    public void PressBackspace() => backspaceDown = true;
    public void PressEnter() => enterDown = true;

    public void AddTypedText(string text)
    {
        typed.Append(text);
        typedText = typed.ToString();
    }

    public void AddTypedChar(char c)
    {
        typed.Append(c);
        typedText = typed.ToString();
    }
}
