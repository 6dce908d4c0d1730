using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The animation states of the blasts as data clips. The area and rainbow clips call SetStep(1) at their impact
/// frame; the blasts also go on at the clip's end if that call never came.
/// </summary>
public static class BlastClips
{
    /// <summary>How far a line blast's beam is stretched along its length at the clip's widest.</summary>
    public const float LinePeakScale = 3.8f;

    public static AnimatorController Line(string state, params string[] beams)
    {
        var clip = new AnimationClip(state, 0.6f);
        foreach (var beam in beams)
        {
            clip.Scale(beam, (0f, new Vector2(0.2f, 1.2f)), (0.4f, new Vector2(3.6f, 0.8f)), (0.6f, new Vector2(LinePeakScale, 0.2f)))
                .Alpha(beam, (0f, 1f), (0.35f, 1f), (0.6f, 0f));
        }
        return One(clip, state);
    }

    public static AnimatorController Hammer(string state, float ring)
    {
        var clip = new AnimationClip(state, 0.8f)
            .Rotation("hammer", (0f, 50f), (0.2f, 60f), (0.3f, -35f), (0.5f, -30f))
            .Alpha("hammer", (0f, 1f), (0.5f, 1f), (0.8f, 0f))
            .Scale("ring", (0f, 0f), (0.3f, 0.2f), (0.6f, ring), (0.8f, ring * 1.1f))
            .Alpha("ring", (0f, 1f), (0.45f, 1f), (0.8f, 0f))
            .AddEvent(0.3f / 0.8f, "SetStep", 1);
        return One(clip, state);
    }

    public static AnimatorController BigCross()
    {
        var clip = new AnimationClip("BigCross", 0.9f)
            .Rotation("hammer", (0f, 50f), (0.2f, 60f), (0.3f, -35f), (0.5f, -30f))
            .Alpha("hammer", (0f, 1f), (0.5f, 1f), (0.8f, 0f))
            .Scale("ring", (0f, 0f), (0.3f, 0.2f), (0.6f, 2.6f))
            .Alpha("ring", (0f, 1f), (0.45f, 1f), (0.7f, 0f));
        foreach (var beam in new[] { "beam", "beam2" })
        {
            clip.Scale(beam, (0f, new Vector2(0.1f, 3f)), (0.3f, new Vector2(0.1f, 3f)), (0.75f, new Vector2(3.8f, 2.6f)), (0.9f, new Vector2(3.8f, 0.4f)))
                .Alpha(beam, (0f, 0f), (0.3f, 1f), (0.9f, 0f));
        }
        return One(clip.AddEvent(0.3f / 0.9f, "SetStep", 1), "BigCross");
    }

    /// <summary>The flight (wings flapping, looping) and the strike ("-Action"), where <paramref name="part"/> bursts out.</summary>
    public static AnimatorController Butterfly(string state, string part, float grow)
    {
        var controller = new AnimatorController();
        var flight = new AnimationClip(state, 0.24f, loop: true)
            .Scale("body", (0f, new Vector2(1f, 1f)), (0.12f, new Vector2(0.35f, 1f)), (0.24f, new Vector2(1f, 1f)))
            .Alpha("body", (0f, 1f), (0.24f, 1f));
        if (part != "body")
        {
            // The strike's part stays hidden in flight, also on a pooled copy that struck before.
            flight.Active(part, (0f, false));
        }
        controller.AddState(flight, state);
        var action = new AnimationClip(state + "-Action", 0.6f)
            .Scale("body", (0f, 1f), (0.2f, 1.4f), (0.6f, 0.2f))
            .Alpha("body", (0f, 1f), (0.6f, 0f));
        if (part != "body")
        {
            action.Active(part, (0f, true))
                .Scale(part, (0f, 0.2f), (0.3f, grow), (0.6f, grow))
                .Alpha(part, (0f, 1f), (0.4f, 1f), (0.6f, 0f));
        }
        controller.AddState(action, state + "-Action");
        controller.DefaultState = state;
        return controller;
    }

    public static AnimatorController Rainbow(string state, float size, float length)
    {
        var clip = new AnimationClip(state, length)
            .Scale("swirl", (0f, 0.3f), (length * 0.4f, size), (length, size * 0.9f))
            .Rotation("swirl", (0f, 0f), (length, 540f))
            .Alpha("swirl", (0f, 1f), (length * 0.8f, 1f), (length, 0.6f))
            .AddEvent(0.3f, "SetStep", 1);
        return One(clip, state);
    }

    /// <summary>The falling copy's "Remove-{kind}" states: a pop, then it shrinks as it fades.</summary>
    public static AnimatorController BlockCopy()
    {
        var controller = new AnimatorController();
        var clip = new AnimationClip("Remove", 0.8f).Scale("picture", (0f, 1f), (0.12f, 1.18f), (0.4f, 1f), (0.8f, 0.7f));
        foreach (var kind in Enum.GetNames<MyData.Data.eBlockKind>())
        {
            controller.AddState(clip, "Remove-" + kind);
        }
        controller.DefaultState = "Remove-None";
        return controller;
    }

    public static AnimatorController Flash(float length, float from, float to) =>
        One(new AnimationClip("Play", length).Scale("picture", (0f, from), (length, to)).Alpha("picture", (0f, 1f), (length, 0f)), "Play");

    private static AnimatorController One(AnimationClip clip, string state)
    {
        var controller = new AnimatorController();
        controller.AddState(clip, state);
        controller.DefaultState = state;
        return controller;
    }
}
