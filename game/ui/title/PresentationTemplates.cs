/*
 * Builds animated show pieces from named pictures. Each builder makes a root, draws the parts
 * under it, writes clips that address those parts by name, and adds the animator before the
 * component it returns. Part names and clip paths must therefore match, and clip events name
 * methods of that component. The depth argument is the lowest depth used; the van reaches up to
 * depth + 3. Finished tells whether a clip has run out and counts a missing animator as finished,
 * so code waiting on it is not held up.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// Builds the show pieces with their parts and animators: the gacha van, the wild boar, the treasure chest and
/// the lucky capsule. Each animator moves only the parts; the piece's own object is left to its component,
/// which drives it along its path.
/// </summary>
public static class PresentationTemplates
{
    /// <summary>An animator whose current state on layer 0 has played (almost) to its end.</summary>
    public static bool Finished(Animator? animator) => animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f;

    /// <summary>
    /// Only Idle and Move are linked by transitions here. No transition leads to Open, so it has to
    /// be started directly.
    /// </summary>
    public static UIGachaCarObject GachaCar(Transform parent, int depth)
    {
        var root = ScreenKit.Node(parent, "GachaCar");
        var burst = ScreenKit.Picture(root.Transform, "Burst", "fx_burst", 74, 16, 220, 220, depth);
        // Hidden from the moment it is built, before any clip has set its alpha.
        burst.Alpha = 0f;
        ScreenKit.Picture(root.Transform, "Body", "gacha_car", 0, 0, 300, 200, depth + 1);
        // The left edge is at 74 - 48 = 26. Open shrinks the width to 0.15, half of which is 7.2,
        // and shifts the centre to 33, so that edge stays at about 26 and the door seems hinged. A
        // new width or place needs a new end position in the clip.
        ScreenKit.Picture(root.Transform, "Door", "gacha_car_door", 74, 16, 96, 88, depth + 2);
        ScreenKit.Picture(root.Transform, "WheelFront", "gacha_car_wheel", -88, -66, 64, 64, depth + 3);
        ScreenKit.Picture(root.Transform, "WheelBack", "gacha_car_wheel", 86, -66, 64, 64, depth + 3);
        // These constant keys write the rest pose back: without them a door opened by Open would
        // stay open and the light would stay on.
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .Position("Door", (0f, new Vector2(74, 16)), (1f, new Vector2(74, 16)))
            .Scale("Door", (0f, 1f), (1f, 1f))
            .Alpha("Burst", (0f, 0f), (1f, 0f))
            .Position("Body", (0f, Vector2.Zero), (1f, Vector2.Zero));
        // A full turn ends where it began and the body's bob returns to zero, so the loop shows no
        // jump.
        var move = new AnimationClip("Move", 0.3f, loop: true)
            .Rotation("WheelFront", (0f, 0f), (0.3f, 360f))
            .Rotation("WheelBack", (0f, 0f), (0.3f, 360f))
            .Position("Body", (0f, Vector2.Zero), (0.15f, new Vector2(0, 5)), (0.3f, Vector2.Zero));
        // The door swings about its left hinge; the light inside shows as it opens.
        var open = new AnimationClip("Open", 0.8f)
            .Position("Door", (0f, new Vector2(74, 16)), (0.35f, new Vector2(33, 16)), (0.8f, new Vector2(33, 16)))
            .Scale("Door", (0f, new Vector2(1f, 1f)), (0.35f, new Vector2(0.15f, 1.04f)), (0.8f, new Vector2(0.15f, 1f)))
            .Alpha("Burst", (0f, 0f), (0.3f, 1f), (0.8f, 0.85f))
            .Scale("Burst", (0f, 0.3f), (0.4f, 1.3f), (0.8f, 1.1f))
            .AddEvent(0.5f, nameof(UIGachaCarObject.OpenDoor));
        var controller = new AnimatorController();
        controller.AddState(idle);
        controller.AddState(move);
        controller.AddState(open);
        // "Move" is both the target state and the condition's name: true leads into the state,
        // false back to Idle.
        controller.AddTransition(new AnimatorTransition("Idle", "Move", "Move"));
        controller.AddTransition(new AnimatorTransition("Move", "Idle", "Move", Value: false));
        root.AddComponent<Animator>().Controller = controller;
        // Open calls OpenDoor at 0.5 s, after the door has reached its open position at 0.35 s.
        return root.AddComponent<UIGachaCarObject>();
    }

    /// <summary>
    /// One picture carries the whole animation. All three clips key its position, rotation and
    /// scale, so none inherits a tilt or squash from the clip before; a new clip should key all
    /// three as well.
    /// </summary>
    public static UIGachaWildPigObject WildPig(Transform parent, int depth)
    {
        var root = ScreenKit.Node(parent, "WildPig");
        ScreenKit.Picture(root.Transform, "Body", "wild_pig", 0, 0, 240, 180, depth);
        var idle = new AnimationClip("Idle", 1.2f, loop: true)
            .Scale("Body", (0f, new Vector2(1f, 1f)), (0.6f, new Vector2(1.02f, 1.04f)), (1.2f, new Vector2(1f, 1f)))
            .Position("Body", (0f, Vector2.Zero), (1.2f, Vector2.Zero))
            .Rotation("Body", (0f, 0f), (1.2f, 0f));
        // Rears up, snorts twice and lands.
        var action = new AnimationClip("Action", 0.9f)
            .Position("Body", (0f, Vector2.Zero), (0.3f, new Vector2(10, 46)), (0.6f, Vector2.Zero), (0.9f, Vector2.Zero))
            .Rotation("Body", (0f, 0f), (0.3f, -14f), (0.6f, 0f), (0.7f, 4f), (0.8f, -4f), (0.9f, 0f))
            .Scale("Body", (0f, new Vector2(1f, 1f)), (0.6f, new Vector2(1.1f, 0.88f)), (0.75f, new Vector2(1f, 1f)), (0.9f, new Vector2(1f, 1f)));
        // Starts and ends at a tilt of 4 degrees on the ground, so strides join smoothly; the hop
        // peaks at 14 halfway.
        var move = new AnimationClip("Move", 0.24f, loop: true)
            .Position("Body", (0f, Vector2.Zero), (0.12f, new Vector2(0, 14)), (0.24f, Vector2.Zero))
            .Rotation("Body", (0f, 4f), (0.12f, -4f), (0.24f, 4f))
            .Scale("Body", (0f, 1f), (0.24f, 1f));
        // No transitions: a state changes only when it is started directly.
        var controller = new AnimatorController();
        controller.AddState(idle);
        controller.AddState(action);
        controller.AddState(move);
        root.AddComponent<Animator>().Controller = controller;
        return root.AddComponent<UIGachaWildPigObject>();
    }

    /// <summary>
    /// The burst has the lowest depth, so the light appears from behind the chest.
    /// </summary>
    public static UITreasureBox TreasureBox(Transform parent, int depth)
    {
        var root = ScreenKit.Node(parent, "TreasureBox");
        var burst = ScreenKit.Picture(root.Transform, "Burst", "fx_burst", 0, 30, 320, 320, depth);
        burst.Alpha = 0f;
        ScreenKit.Picture(root.Transform, "Base", "chest_base", 0, -30, 200, 120, depth + 1);
        ScreenKit.Picture(root.Transform, "Lid", "chest_lid", 0, 56, 200, 80, depth + 2);
        // Closes the lid and hides the light again after Open. The base needs no key here, as Open
        // itself brings its rotation back to zero at 0.5 s.
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .Alpha("Burst", (0f, 0f), (1f, 0f))
            .Position("Lid", (0f, new Vector2(0, 56)), (1f, new Vector2(0, 56)))
            .Rotation("Lid", (0f, 0f), (1f, 0f));
        // Rattles, then the lid flies up and back, and the light pours out.
        var open = new AnimationClip("Open", 1.2f)
            .Rotation("Base", (0f, 0f), (0.1f, 4f), (0.2f, -4f), (0.3f, 4f), (0.4f, -3f), (0.5f, 0f), (1.2f, 0f))
            .Position("Lid", (0f, new Vector2(0, 56)), (0.5f, new Vector2(0, 56)), (0.7f, new Vector2(-46, 120)), (1.2f, new Vector2(-60, 110)))
            .Rotation("Lid", (0f, 0f), (0.5f, 0f), (0.7f, 34f), (1.2f, 28f))
            .Alpha("Burst", (0f, 0f), (0.55f, 0f), (0.75f, 1f), (1.2f, 0.9f))
            .Scale("Burst", (0f, 0.2f), (0.55f, 0.2f), (0.8f, 1.2f), (1.2f, 1f))
            .Rotation("Burst", (0f, 0f), (1.2f, 30f))
            .AddEvent(0.6f, nameof(UITreasureBox.OpenLid));
        // In Open the lid waits until the rattle stops at 0.5 s and reaches its height at 0.7 s;
        // OpenLid comes in between, at 0.6 s.
        var controller = new AnimatorController();
        controller.AddState(idle);
        controller.AddState(open);
        root.AddComponent<Animator>().Controller = controller;
        return root.AddComponent<UITreasureBox>();
    }

    /// <summary>
    /// The halves are 90 high and sit at 44 and -44, so they overlap by 2 at the seam. Until the
    /// dome pops off, each position key must move both by the same amount or a gap shows.
    /// </summary>
    public static UILuckyCapsuleObject LuckyCapsule(Transform parent, int depth)
    {
        var root = ScreenKit.Node(parent, "LuckyCapsule");
        var burst = ScreenKit.Picture(root.Transform, "Burst", "fx_burst", 0, 0, 320, 320, depth);
        burst.Alpha = 0f;
        ScreenKit.Picture(root.Transform, "Bottom", "capsule_bottom", 0, -44, 160, 90, depth + 1);
        ScreenKit.Picture(root.Transform, "Top", "capsule_top", 0, 44, 160, 90, depth + 2);
        // Both halves rise by 6, to 50 and -38, and so float as one.
        var idle = new AnimationClip("Idle", 1.6f, loop: true)
            .Position("Top", (0f, new Vector2(0, 44)), (0.8f, new Vector2(0, 50)), (1.6f, new Vector2(0, 44)))
            .Position("Bottom", (0f, new Vector2(0, -44)), (0.8f, new Vector2(0, -38)), (1.6f, new Vector2(0, -44)))
            .Rotation("Top", (0f, 0f), (1.6f, 0f))
            .Alpha("Burst", (0f, 0f), (1.6f, 0f));
        // Drops in, wobbles, and the dome pops off.
        var start = new AnimationClip("Start", 1.6f)
            .Position("Bottom", (0f, new Vector2(0, 356)), (0.35f, new Vector2(0, -44)), (0.45f, new Vector2(0, -30)), (0.55f, new Vector2(0, -44)), (1.6f, new Vector2(0, -44)))
            .Position("Top", (0f, new Vector2(0, 444)), (0.35f, new Vector2(0, 44)), (0.45f, new Vector2(0, 58)), (0.55f, new Vector2(0, 44)), (1f, new Vector2(0, 44)), (1.2f, new Vector2(60, 240)), (1.6f, new Vector2(90, 200)))
            .Rotation("Top", (0f, 0f), (0.6f, 0f), (0.7f, -8f), (0.8f, 8f), (0.9f, -8f), (1f, 0f), (1.2f, -40f), (1.6f, -30f))
            .Alpha("Burst", (0f, 0f), (1f, 0f), (1.2f, 1f), (1.6f, 0.9f))
            .Scale("Burst", (0f, 0.2f), (1f, 0.2f), (1.3f, 1.2f), (1.6f, 1f))
            .AddEvent(0.7f, nameof(UILuckyCapsuleObject.OpenCapsule));
        // Start drops both halves from 400 above their places (444 and 356) and bounces them by
        // 14. The dome wobbles from 0.6 s and leaves at 1 s; OpenCapsule is called at 0.7 s,
        // during the wobble.
        var controller = new AnimatorController();
        controller.AddState(idle);
        controller.AddState(start);
        root.AddComponent<Animator>().Controller = controller;
        return root.AddComponent<UILuckyCapsuleObject>();
    }
}
