using System.Numerics;

namespace Brimfold.Engine;

/// <summary>Keys the game reads; hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Delete,
    Home,
    End,

    /// <summary>Either shift key.</summary>
    Shift,

    /// <summary>Either control key (on macOS also the command key).</summary>
    Control,
}

/// <summary>
/// Input of the current frame. The mouse (left button) is the single touch; Escape is the back key. Hosts
/// (or tests) feed the state before each frame through <see cref="BeginFrame"/>.
/// </summary>
public static class Input
{
    static Input() => ProcessState.Register(nameof(Input), Reset);

    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> Pressed = new();
    private static readonly HashSet<Key> Released = new();
    private static readonly HashSet<Key> NextDown = new();
    private static readonly HashSet<Key> NextUp = new();
    private static readonly System.Text.StringBuilder NextText = new();
    private static bool _touchHeldNext;
    private static bool _touchPressQueued;

    /// <summary>Touch position in window pixels, y down.</summary>
    public static Vector2 TouchPosition { get; private set; }

    /// <summary>The touch began this frame.</summary>
    public static bool TouchDown { get; private set; }

    /// <summary>The touch is held (it began this frame or earlier and has not ended).</summary>
    public static bool TouchHeld { get; private set; }

    /// <summary>The touch ended this frame.</summary>
    public static bool TouchUp { get; private set; }

    /// <summary>The game turns multi-touch off; with one pointer it changes nothing, it is kept for callers.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Wheel movement of this frame (scroll views).</summary>
    public static float ScrollDelta { get; private set; }

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Released.Contains(key);

    /// <summary>The characters typed since the last frame, in order (text input fields read them).</summary>
    public static string TypedText { get; private set; } = string.Empty;

    /// <summary>Queues typed characters for the next frame (hosts and tests).</summary>
    public static void QueueText(string text) => NextText.Append(text);

    /// <summary>The back key was released this frame.</summary>
    public static bool BackKeyUp => Released.Contains(Key.Escape);

    /// <summary>Queues a key press for the next frame (hosts and tests).</summary>
    public static void QueueKeyDown(Key key) => NextDown.Add(key);

    /// <summary>Queues a key release for the next frame.</summary>
    public static void QueueKeyUp(Key key) => NextUp.Add(key);

    /// <summary>
    /// Sets where the pointer is and whether it is pressed, for the next frame. A host may call it several times
    /// between frames; a press queued and released again before the frame still counts (see <see cref="BeginFrame"/>).
    /// </summary>
    public static void QueuePointer(Vector2 windowPosition, bool pressed, float scroll = 0f)
    {
        _nextPosition = windowPosition;
        _touchHeldNext = pressed;
        _touchPressQueued |= pressed;
        _nextScroll += scroll;
    }

    private static Vector2 _nextPosition;
    private static float _nextScroll;

    /// <summary>Applies the queued state as this frame's input; the host calls it once before each frame.</summary>
    public static void BeginFrame()
    {
        Pressed.Clear();
        Released.Clear();
        foreach (var k in NextDown)
        {
            if (Held.Add(k))
            {
                Pressed.Add(k);
            }
        }
        foreach (var k in NextUp)
        {
            if (Held.Remove(k) || NextDown.Contains(k))
            {
                Released.Add(k);
            }
        }
        NextDown.Clear();
        NextUp.Clear();
        TypedText = NextText.ToString();
        NextText.Clear();
        var wasHeld = TouchHeld;
        TouchPosition = _nextPosition;
        // A tap whose press and release both came since the last frame is held for this one frame and released
        // in the next (the queued state stays released): every reader then sees the same down-held-up order as
        // for a longer press, and none has to handle a press and a release in the same frame.
        TouchHeld = _touchHeldNext || (!wasHeld && _touchPressQueued);
        _touchPressQueued = false;
        TouchDown = !wasHeld && TouchHeld;
        TouchUp = wasHeld && !TouchHeld;
        ScrollDelta = _nextScroll;
        _nextScroll = 0;
    }

    public static void Reset()
    {
        Held.Clear();
        Pressed.Clear();
        Released.Clear();
        NextDown.Clear();
        NextUp.Clear();
        NextText.Clear();
        TypedText = string.Empty;
        TouchHeld = TouchDown = TouchUp = false;
        _touchHeldNext = _touchPressQueued = false;
        TouchPosition = _nextPosition = Vector2.Zero;
        ScrollDelta = _nextScroll = 0;
        MultiTouchEnabled = true;
    }
}
