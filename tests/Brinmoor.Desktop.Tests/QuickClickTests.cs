using System.Runtime.InteropServices;
using Brinmoor.Engine;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// A click whose press and release both reach the window between two frames (a touchpad's tap, a quick click) is a
/// click of the frame that follows: the mouse state read once a frame alone would miss it.
/// </summary>
[Collection(GlWindowTests.Name)]
public class QuickClickTests(GlDevice gl)
{
    const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const int SdlEventSize = 56;

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_PushEvent")]
    static extern int PushEvent(IntPtr sdlEvent);

    static void Push(uint type, int x, int y)
    {
        var ev = Marshal.AllocHGlobal(SdlEventSize);
        try
        {
            for (int i = 0; i < SdlEventSize; i += 4) Marshal.WriteInt32(ev, i, 0);
            Marshal.WriteInt32(ev, 0, (int)type);
            Marshal.WriteByte(ev, 16, 1);
            Marshal.WriteByte(ev, 17, (byte)(type == MouseButtonDown ? 1 : 0));
            Marshal.WriteInt32(ev, 20, x);
            Marshal.WriteInt32(ev, 24, y);
            PushEvent(ev);
        }
        finally { Marshal.FreeHGlobal(ev); }
    }

    [DisplayFact]
    public void A_press_and_release_between_two_frames_is_pressed_and_released_in_the_next_frame_at_the_press()
    {
        var seen = gl.Run(_ =>
        {
            Assert.True(SdlMouseButtons.Start());
            var input = new DesktopInput();
            var state = new InputState();
            input.Poll(state, true, GlDevice.Width, GlDevice.Height);
            SdlMouseButtons.Take();
            state.BeginFrame();

            Push(MouseButtonDown, 30, 10);
            Push(MouseButtonUp, 31, 10);
            input.Poll(state, true, GlDevice.Width, GlDevice.Height);
            var click = (state.pointerDown, state.pointerUp, state.pointerHeld, state.pointerPosition);
            state.BeginFrame();

            // A click outside the window, or in an inactive one, is none.
            Push(MouseButtonDown, 500, 10);
            Push(MouseButtonUp, 500, 10);
            input.Poll(state, true, GlDevice.Width, GlDevice.Height);
            var outside = state.pointerDown || state.pointerUp;
            state.BeginFrame();
            Push(MouseButtonDown, 30, 10);
            Push(MouseButtonUp, 30, 10);
            input.Poll(state, false, GlDevice.Width, GlDevice.Height);
            var inactive = state.pointerDown || state.pointerUp;
            return (click, outside, inactive);
        });
        Assert.Equal((true, true, false), (seen.click.pointerDown, seen.click.pointerUp, seen.click.pointerHeld));
        // Window y runs down, the game's screen y up.
        Assert.Equal(new System.Numerics.Vector2(30, GlDevice.Height - 10), seen.click.pointerPosition);
        Assert.False(seen.outside);
        Assert.False(seen.inactive);
    }
}
