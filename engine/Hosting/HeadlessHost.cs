using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Runs the game loop without a window on a manual clock (a fixed step per frame), silently, recording what
/// each frame would draw. Tests drive it frame by frame and touch it in UI design pixels.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(int screenWidth = 720, int screenHeight = 1280, float frameSeconds = 1f / 60f)
        : this(new HeadlessRenderBackend(), screenWidth, screenHeight, frameSeconds)
    {
    }

    private HeadlessHost(HeadlessRenderBackend backend, int screenWidth, int screenHeight, float frameSeconds)
        : base(backend)
    {
        Backend = backend;
        FrameSeconds = frameSeconds;
        Camera.ScreenWidth = screenWidth;
        Camera.ScreenHeight = screenHeight;
    }

    public HeadlessRenderBackend Backend { get; }

    /// <summary>The length of every frame in seconds.</summary>
    public float FrameSeconds { get; set; }

    public void Step() => RunOneFrame(FrameSeconds);

    /// <summary>Runs up to <paramref name="count"/> frames, stopping early when the game asks to quit; returns frames run.</summary>
    public int RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (GameLoop.QuitRequested)
            {
                return i;
            }
            Step();
        }
        return count;
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Presses the touch at a UI point (design pixels, origin at the centre, y up) in the next frame.</summary>
    public void TouchDown(Vector2 uiPoint)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), pressed: true);
        Step();
    }

    /// <summary>Moves the held touch to a UI point in the next frame.</summary>
    public void TouchMove(Vector2 uiPoint)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), pressed: true);
        Step();
    }

    /// <summary>Releases the touch at a UI point in the next frame.</summary>
    public void TouchUp(Vector2 uiPoint)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), pressed: false);
        Step();
    }

    /// <summary>A press and a release at a UI point: two frames.</summary>
    public void Tap(Vector2 uiPoint)
    {
        TouchDown(uiPoint);
        TouchUp(uiPoint);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        TouchDown(from);
        for (var i = 1; i <= steps; i++)
        {
            TouchMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        TouchUp(to);
    }

    /// <summary>Turns the mouse wheel by <paramref name="delta"/> notches in the next frame, the pointer at a UI point.</summary>
    public void Scroll(Vector2 uiPoint, float delta)
    {
        Input.QueuePointer(Camera.UiToScreenPoint(uiPoint), Input.TouchHeld, delta);
        Step();
    }

    /// <summary>A press and a release at a world point, through the main camera: two frames.</summary>
    public void TapWorld(Vector2 worldPoint)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(worldPoint, 0));
        Tap(Camera.ScreenToUiPoint(screen));
    }

    /// <summary>A key press in one frame and its release in the next.</summary>
    public void PressKey(Key key)
    {
        Input.QueueKeyDown(key);
        Step();
        Input.QueueKeyUp(key);
        Step();
    }

    /// <summary>The back key (Escape): pressed, then released.</summary>
    public void PressBack() => PressKey(Key.Escape);
}
