/*
 * Turns a design size in pixels and the screen's aspect into an orthographic size for the camera.
 * Awake only computes; Start computes again, then applies. Apply reads what Compute stored, so
 * Compute must run first, and again after a screen change. The aspect is only stored here, not set
 * on the camera.
 */
using Brimfold.Engine;

namespace Wendrasil;

/// <summary>Fits the main camera's orthographic size to the screen by a policy.</summary>
public sealed class MultiScaleCamera : Component
{
    public enum ScalePolicy
    {
        SHOW_ALL = 0,
        EXACT_FIT = 1,
        FIXED_WIDTH = 2,
        FIXED_HEIGHT = 3,
        NO_BORDER = 4,
        STRETCH = 5,
    }

    public float desiredWidth = 720f;
    public float desiredHeight = 1280f;
    public float pixelsToUnits = 100f;
    public ScalePolicy scalePolicy = ScalePolicy.SHOW_ALL;

    public float desiredRatio { get; private set; }
    public float currentRatio { get; private set; }
    public float differenceInSize { get; private set; }
    public float desiredOrthographicSize { get; private set; }
    public float targetOrthographicSize { get; private set; }

    /// <summary>The aspect the policy asks of the camera (ours keeps the design aspect and letterboxes).</summary>
    public float aspect { get; private set; }

    protected override void Awake() => Compute();

    protected override void Start()
    {
        Compute();
        Apply();
    }

    /// <summary>The derived values from the desired size and the current screen.</summary>
    public void Compute()
    {
        desiredRatio = desiredWidth / desiredHeight;
        currentRatio = Camera.ScreenWidth / (float)Camera.ScreenHeight;
        // Above 1 on a screen narrower than the design: 720x1280 on 1080x2400 gives 0.5625 / 0.45
        // = 1.25.
        differenceInSize = desiredRatio / currentRatio;
        // Half the design height in world units: 1280 * 0.5 / 100 = 6.4.
        desiredOrthographicSize = desiredHeight * 0.5f / pixelsToUnits;
        targetOrthographicSize = 0f;
        aspect = currentRatio;
    }

    public void Apply()
    {
        switch (scalePolicy)
        {
            case ScalePolicy.SHOW_ALL:
                // Returns before the assignment below, so the camera keeps its size and the target
                // stays 0.
                return;
            case ScalePolicy.EXACT_FIT:
            case ScalePolicy.NO_BORDER:
                // Fills the screen by cropping: a square screen gets 6.4 * 0.5625 = 3.6, matching
                // the design width and cutting height; a narrower one keeps 6.4 and loses the
                // sides.
                targetOrthographicSize = currentRatio >= desiredRatio ? desiredOrthographicSize * differenceInSize : desiredOrthographicSize;
                if (scalePolicy == ScalePolicy.EXACT_FIT)
                {
                    aspect = desiredRatio;
                }
                break;
            case ScalePolicy.FIXED_WIDTH:
                targetOrthographicSize = desiredOrthographicSize * differenceInSize;
                break;
            case ScalePolicy.FIXED_HEIGHT:
                targetOrthographicSize = desiredOrthographicSize;
                break;
            case ScalePolicy.STRETCH:
                targetOrthographicSize = desiredOrthographicSize;
                aspect = desiredRatio;
                break;
        }
        Camera.OrthographicSize = targetOrthographicSize;
    }
}
