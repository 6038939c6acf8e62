using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>The frame's input as game code polls it.</summary>
public static class Input
{
    static InputState State => Runtime.Current.Input;

    /// <summary>Primary pointer in screen pixels, y up from the bottom-left corner.</summary>
    public static Vector2 pointerPosition => State.pointerPosition;
    /// <summary>True in the frame the primary pointer was pressed (a tap or click began).</summary>
    public static bool GetPointerDown() => State.pointerDown;
    public static bool GetPointerUp() => State.pointerUp;
    public static bool GetPointer() => State.pointerHeld;
    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public static bool GetBackKeyDown() => State.backKeyDown;
    public static float scrollDelta => State.scrollDelta;
    public static string typedText => State.typedText;
}
