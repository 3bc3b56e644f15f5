using Hearth.Mobile.Overlay;

namespace Hearth.Mobile;

/// <summary>Sits between the engine and its input source: the overlay sees clicks and Escape/Enter first, and while a
/// full-screen ad or an alert is up (or the overlay took a click) the game sees no input at all.</summary>
/// <remarks>Keys and buttons held while input was taken stay hidden from the game until released, so the press that
/// closed an ad never reaches the game as a fresh press. The source's own held state is restored before each poll.</remarks>
public sealed class MobileInputGate : IInputSource
{
    readonly bool[] sourceKeys = new bool[InputState.KeyCount];
    readonly bool[] hidden = new bool[InputState.KeyCount];
    readonly (int id, System.Numerics.Vector2 position)[] sourceTouches = new (int, System.Numerics.Vector2)[InputState.MaxTouches];
    int sourceTouchCount;
    bool masked;
    bool pointerWasDown;
    bool touchesHidden;

    public MobileInputGate(IInputSource? inner) => Inner = inner;

    /// <summary>The real input source (the window, a script, or none).</summary>
    public IInputSource? Inner { get; set; }

    public void Poll(InputState state, double time)
    {
        if (masked)
        {
            Array.Copy(sourceKeys, state.keys, sourceKeys.Length);
            Array.Copy(sourceTouches, state.touches, sourceTouches.Length);
            state.touchCount = sourceTouchCount;
            masked = false;
        }
        Inner?.Poll(state, time);
        Array.Copy(state.keys, sourceKeys, sourceKeys.Length);
        Array.Copy(state.touches, sourceTouches, sourceTouches.Length);
        sourceTouchCount = state.touchCount;

        var overlay = MobilePlatform.Overlay;
        bool blocking = overlay.BlocksGameInput;
        bool consumed = false;
        int mouse = (int)KeyCode.Mouse0;
        bool pointerHeld = state.keys[mouse] || state.touchCount > 0;
        if (state.taps[mouse] || (pointerHeld && !pointerWasDown))
        {
            var p = state.touchCount > 0 ? state.touches[0].position : state.mousePosition;
            consumed |= overlay.HandlePointerDown(p.X, Screen.height - p.Y);
        }
        pointerWasDown = pointerHeld;
        if (state.taps[(int)KeyCode.Escape])
            consumed |= overlay.HandleKey(OverlayKey.Escape);
        if (state.taps[(int)KeyCode.Return] || state.taps[(int)KeyCode.KeypadEnter])
            consumed |= overlay.HandleKey(OverlayKey.Enter);

        bool take = blocking || consumed || overlay.BlocksGameInput;
        if (take)
        {
            touchesHidden |= state.touchCount > 0;
            state.mouseDelta = default;
            state.scrollDelta = default;
            state.typedCount = 0;
        }
        if (touchesHidden)
        {
            if (state.touchCount == 0)
                touchesHidden = false;
            else
            {
                state.touchCount = 0;
                masked = true;
            }
        }
        for (int k = 0; k < hidden.Length; k++)
        {
            if (take)
                hidden[k] |= state.keys[k] || state.taps[k];
            else if (hidden[k] && (state.taps[k] || !state.keys[k]))
                hidden[k] = false;
            if (hidden[k])
            {
                state.keys[k] = false;
                state.taps[k] = false;
                masked = true;
            }
        }
    }
}
