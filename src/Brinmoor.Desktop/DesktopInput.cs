using Brinmoor.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Brinmoor.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard into the frame's input: the left button is the pointer, the wheel
/// scrolls, Escape is the back key, and typed characters, Backspace and Enter come from the text-input events.
/// </summary>
public sealed class DesktopInput
{
    const float WheelNotch = 120f;

    int lastWheel;
    bool wheelKnown;
    bool escapeWasDown;

    /// <summary>Reads the mouse and Escape before a frame. A press that began outside the window is not a tap.</summary>
    public void Poll(InputState state, bool windowActive, int width, int height)
    {
        var mouse = Mouse.GetState();
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < width && mouse.Y < height;
        state.SetPointerPosition(new Vector2(mouse.X, height - mouse.Y));
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        var (presses, releases, pressedAt) = SdlMouseButtons.Take();
        if (!state.pointerHeld && !pressed && presses > 0 && releases > 0)
        {
            // Pressed and let go since the last frame: a click at the press.
            if (windowActive && Inside(pressedAt, width, height))
            {
                state.SetPointerPosition(new Vector2(pressedAt.X, height - pressedAt.Y));
                state.PressAndRelease();
            }
        }
        // Let go and pressed again since the last frame: the release now, the new press in the next frame.
        else if (state.pointerHeld && pressed && releases > 0) state.SetPointerHeld(false);
        else state.SetPointerHeld(pressed && (state.pointerHeld || (windowActive && inside)));

        if (wheelKnown && mouse.ScrollWheelValue != lastWheel) state.AddScroll((mouse.ScrollWheelValue - lastWheel) / WheelNotch);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        bool escape = windowActive && Keyboard.GetState().IsKeyDown(Keys.Escape);
        if (escape && !escapeWasDown) state.PressBack();
        escapeWasDown = escape;
    }

    static bool Inside(Vector2 at, int width, int height) => at.X >= 0 && at.Y >= 0 && at.X < width && at.Y < height;

    /// <summary>One character from the window's text input (key repeat included).</summary>
    public static void OnTextInput(InputState state, TextInputEventArgs e)
    {
        char c = e.Character;
        switch (c)
        {
            case '\b':
                state.PressBackspace();
                break;
            case '\r' or '\n':
                state.PressEnter();
                break;
            default:
                // Escape, tab and other control characters are not text.
                if (!char.IsControl(c)) state.AddTypedChar(c);
                break;
        }
    }
}
