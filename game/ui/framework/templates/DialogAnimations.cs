using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The opening and closing states of the animated popups: the frame pops in and out and the veil fades. They
/// run on real time, so dialogs also play over a paused board.
/// </summary>
public static class DialogAnimations
{
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;

    /// <summary>Adds an animator with the two states; add it before the popup component, which looks it up when it wakes.</summary>
    public static Animator Add(GameObject root, float veilAlpha)
    {
        var open = new AnimationClip(uOutGamePopUpUIAnimationBase.DefaultOpenAnimationName, OpenSeconds)
            .Scale("Frame", (0f, 0.6f), (OpenSeconds * 0.65f, 1.06f), (OpenSeconds, 1f))
            .Alpha("Frame", (0f, 0f), (OpenSeconds * 0.5f, 1f))
            .Alpha("Veil", (0f, 0f), (OpenSeconds * 0.6f, veilAlpha));
        var close = new AnimationClip(uOutGamePopUpUIAnimationBase.DefaultCloseAnimationName, CloseSeconds)
            .Scale("Frame", (0f, 1f), (CloseSeconds, 0.75f))
            .Alpha("Frame", (0f, 1f), (CloseSeconds, 0f))
            .Alpha("Veil", (0f, veilAlpha), (CloseSeconds, 0f));
        var controller = new AnimatorController();
        controller.AddState(open);
        controller.AddState(close);
        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
        return animator;
    }
}
