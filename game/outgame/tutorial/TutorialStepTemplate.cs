/*
 * Registers a builder under a prefab path, so a tutorial panel can be assembled in code. Build
 * creates the node tree and stores each part a uTutorialStep needs in that component's fields; it
 * decides nothing about a particular step. uTutorialStep.Init later reads a table row and switches
 * these parts on or off, slides a box in and places the marks. The two sides are tied by list
 * order, panel sorting orders and the tween ranges set here, so a change to any of these must be
 * checked against uTutorialStep.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The code-made template of a tutorial step panel: dim, touch catcher with its hint, the four dialogue boxes
/// (side and front, centre and bottom) with their slide positions, the lifted button's root, the guide ring with
/// its hand and the arrow.
/// </summary>
public static class TutorialStepTemplate
{
    public const string Path = "Quorb/Prefabs/Tutorial/TutorialStep";

    /// <summary>
    /// The resting places serve twice: as the end nodes of the slide and as the spot where each box
    /// is first built.
    /// </summary>
    private static readonly Vector3 CenterEnd = new(0, 300, 0);
    private static readonly Vector3 BottomEnd = new(0, -440, 0);

    public static void EnsureRegistered()
    {
        // Makes repeated calls harmless: once the path is known, nothing is registered again.
        if (!Templates.Exists(Path))
        {
            Templates.Register(Path, Build);
        }
    }

    private static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "TutorialStep");
        root.AddComponent<Panel>().SortingOrder = uTutorialStep.TUTORIAL_UI_ROOT_SORT_ORDER;
        var step = root.AddComponent<uTutorialStep>();
        var dim = ScreenKit.Node(root.Transform, "ScreenDim").AddComponent<TextureWidget>();
        dim.FillWhenEmpty = true;
        // Twice the design size, centred, reaches half a design screen past each edge, so a window
        // showing more than the design area is still covered.
        dim.Width = Camera.DesignWidth * 2;
        dim.Height = Camera.DesignHeight * 2;
        dim.Color = Color.Black.WithAlpha(0.55f);
        step.screenDim_ = dim.GameObject;

        // Both catchers belong to the root panel at order 200, below the lifted button's 201. Init
        // turns the blocker on only for rows with ScreenTouchSkip and always turns the skip button
        // off.
        step.inputBlocker_ = Catcher(root.Transform, "InputBlocker", 1);
        step.inputBlocker_.OnClick.Add(step.OnClickInputBlocker);
        step.skipButton_ = Catcher(root.Transform, "SkipButton", 1);
        step.skipButton_.OnClick.Add(step.OnClickSkipButton);

        var btnRoot = ScreenKit.Node(root.Transform, "BtnRoot");
        // The step renumbers the copied button's own panels from this same value upward, so the
        // two must change together.
        btnRoot.AddComponent<Panel>().SortingOrder = uTutorialStep.TUTORIAL_UI_ROOT_SORT_ORDER + 1;
        step.btnRoot_ = btnRoot.Transform;

        var dialogues = ScreenKit.Node(root.Transform, "Dialogues");
        step.dialogueStartPos_Center_ = ScreenKit.Node(dialogues.Transform, "CenterStart", 0, 900).Transform;
        step.dialogueEndPos_Center_ = ScreenKit.Node(dialogues.Transform, "CenterEnd", CenterEnd.X, CenterEnd.Y).Transform;
        step.dialogueStartPos_Bottom_ = ScreenKit.Node(dialogues.Transform, "BottomStart", 0, -900).Transform;
        step.dialogueEndtPos_Bottom_ = ScreenKit.Node(dialogues.Transform, "BottomEnd", BottomEnd.X, BottomEnd.Y).Transform;
        // The order of these four calls is a contract: InitDialogue maps Center_Side, Bottom_Side,
        // Center_Front and Bottom_Front to list indexes 0 to 3.
        AddBox(step, dialogues.Transform, "Dialogue_CenterSide", CenterEnd, front: false);
        AddBox(step, dialogues.Transform, "Dialogue_BottomSide", BottomEnd, front: false);
        AddBox(step, dialogues.Transform, "Dialogue_CenterFront", CenterEnd, front: true);
        AddBox(step, dialogues.Transform, "Dialogue_BottomFront", BottomEnd, front: true);
        step.dialogueMoveCurve_ = EaseOutBack;

        // Marks draw above the lifted button so the ring and hand are seen on it.
        var marks = ScreenKit.Node(root.Transform, "Marks");
        // Copied panels count up from 201, so 29 of them fit below this panel's 230.
        marks.AddComponent<Panel>().SortingOrder = uTutorialStep.TUTORIAL_UI_ROOT_SORT_ORDER + 30;
        var guide = ScreenKit.Node(marks.Transform, "ButtonGuideMark");
        var ring = ScreenKit.Picture(guide.Transform, "Ring", "tuto_ring", 0, 0, uTutorialStep.GuideRingRadius * 2, uTutorialStep.GuideRingRadius * 2, 1);
        step.guideRingPulse_ = Pulse(ring.GameObject, 0.9f, 1.1f);
        var hand = ScreenKit.Picture(guide.Transform, "Hand", "tuto_hand", 40, -90, 84, uTutorialStep.GuideHandHeight, 2);
        // KeepGuideOnScreen and KeepHandInside shift both ends of this bob. Its lowest point is
        // -90 - 112 / 2 = -146, so with the 4 unit margin a guide less than 150 above the bottom
        // edge gets its hand raised.
        step.guideHandBob_ = Bob(hand.GameObject, new Vector3(40, -90, 0), new Vector3(30, -70, 0));
        step.buttonGuideMark_ = guide;
        var arrow = ScreenKit.Node(marks.Transform, "ArrowMark");
        var arrowPicture = ScreenKit.Picture(arrow.Transform, "Arrow", "tuto_arrow", 0, 56, 84, 98, 1);
        // The arrow node's origin is the point aimed at. The 98 high picture bobs between 50 and
        // 70 above it, so its lower edge stays 1 to 21 units clear.
        Bob(arrowPicture.GameObject, new Vector3(0, 70, 0), new Vector3(0, 50, 0));
        step.arrowMark_ = arrow;
        return root;
    }

    private static EventTrigger Catcher(Transform parent, string name, int depth)
    {
        var catcher = ScreenKit.Node(parent, name).AddComponent<Widget>();
        catcher.Width = Camera.DesignWidth * 2;
        catcher.Height = Camera.DesignHeight * 2;
        catcher.Depth = depth;
        catcher.GameObject.AddComponent<UIBoxCollider>();
        return catcher.GameObject.AddComponent<EventTrigger>();
    }

    private static GameObject TouchHint(Transform parent, float x, float y)
    {
        var hint = ScreenKit.Node(parent, "TouchMark", x, y);
        var hand = ScreenKit.Picture(hint.Transform, "Hand", "tuto_hand", 0, 0, 54, 72, 14);
        Pulse(hand.GameObject, 0.85f, 1.05f);
        return hint;
    }

    /// <summary>
    /// Adds one entry to each of the step's three lists per call, which keeps a box and its label
    /// at the same index.
    /// </summary>
    private static void AddBox(uTutorialStep step, Transform parent, string name, Vector3 at, bool front)
    {
        var box = ScreenKit.Node(parent, name, at.X, at.Y);
        const float width = 660;
        const float height = 240;
        ScreenKit.Picture(box.Transform, "Box", front ? "tuto_box_front" : "tuto_box", 0, 0, width, height, 10);
        float textX;
        float textWidth;
        if (front)
        {
            // The guide stands above the box, facing the player.
            UITutorialNpc.Build(box.Transform, "Guide", -220, 150, 150, 12, UITutorialNpc.Type.FRONT, ignoreTimeScale: true);
            textX = 0;
            textWidth = width - 70;
        }
        else
        {
            // The guide sits at the box's left, speaking sideways.
            UITutorialNpc.Build(box.Transform, "Guide", -230, 0, 150, 12, UITutorialNpc.Type.SIDE, ignoreTimeScale: true);
            // Shifted right to clear the guide: the text spans -145 to 295, ending at the same
            // right edge as the front layout's -295 to 295.
            textX = 75;
            textWidth = width - 220;
        }
        // The tapping hand at the box's corner says a touch goes on.
        step.touchMarkList_.Add(TouchHint(box.Transform, (width / 2f) - 40, (-height / 2f) + 10));
        var label = ScreenKit.Text(box.Transform, "Text", string.Empty, textX, 0, textWidth, height - 50, 32, Palette.Ink, 13);
        label.Alignment = TextAlignment.Left;
        label.Overflow = TextOverflow.ShrinkContent;
        step.dialogueRootList_.Add(box);
        step.dialogueText_.Add(label);
        // Only the first box finds the field empty and creates the shared area; the other three
        // reuse it.
        if (step.dialogueCollider_ == null)
        {
            // One touch area over every layout's box: the shown box lies under it wherever it slid to.
            var area = ScreenKit.Node(parent, "DialogueCollider").AddComponent<Widget>();
            area.Width = Camera.DesignWidth * 2;
            area.Height = Camera.DesignHeight * 2;
            // Above the box's parts, which use depths 10 to 14. The step enables this area only
            // while text is being typed, and a touch then shows the whole line.
            area.Depth = 20;
            area.GameObject.AddComponent<UIBoxCollider>();
            area.GameObject.AddComponent<EventTrigger>().OnClick.Add(step.OnClickDialogueSkipButton);
            step.dialogueCollider_ = area.GameObject.GetComponent<UIBoxCollider>();
        }
    }

    /// <summary>
    /// Maps 0 to 0 and 1 to 1 but overshoots between: at t of about 0.64 it returns about 1.05, so
    /// the box runs some 5% past its goal and settles back.
    /// </summary>
    private static float EaseOutBack(float t)
    {
        const float c1 = 1.2f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }

    /// <summary>
    /// Returns the tween because the step may shrink From and To of the guide ring near a screen
    /// edge.
    /// </summary>
    private static TweenScale Pulse(GameObject target, float from, float to)
    {
        var tween = target.AddComponent<TweenScale>();
        tween.From = new Vector3(from, from, 1);
        tween.To = new Vector3(to, to, 1);
        tween.Duration = 0.6f;
        tween.Style = TweenStyle.PingPong;
        return tween;
    }

    private static TweenPosition Bob(GameObject target, Vector3 from, Vector3 to)
    {
        var tween = target.AddComponent<TweenPosition>();
        tween.From = from;
        tween.To = to;
        tween.Duration = 0.5f;
        tween.Style = TweenStyle.PingPong;
        return tween;
    }
}
