/*
 * Puts together the three story pages as node trees, ready but with their parts still switched
 * off. Build makes the pages in order, and each page method gets its frame from Page, hangs
 * animated groups on it through Part and adds a Caption below. A clip finds its pictures by name
 * among the children of its group, so a name in a track and the name of the picture drawn under
 * that group must stay the same. The finished groups go into the page's scenes array, caption
 * last.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The pages of the first-run story, each a picture-book frame whose parts pop in: the bright village, the storm
/// that blows it apart, and two friends setting out to rebuild it. The captions are string-table texts.
/// </summary>
public static class IntroStoryTemplates
{
    /// <summary>
    /// Lifts only the picture frame: captions hang on the page itself at y -260, so changing this
    /// moves the frame toward or away from them. Now the paper's lower edge is at 150 - 280 = -130
    /// and the caption box tops out at -260 + 90 = -170.
    /// </summary>
    public const float FrameY = 150f;

    /// <summary>
    /// Caption looks keys up by page index, so this order has to follow Build's, and a new page
    /// needs a key here and a cue below.
    /// </summary>
    public static readonly string[] CaptionKeys = ["intro_scene_1", "intro_scene_2", "intro_scene_3"];

    /// <summary>The music cue of each page, in page order.</summary>
    public static readonly string[] Cues = ["chapter-open", "build-progress", "build-complete"];

    public static UIIntroScene[] Build(Transform parent)
    {
        // Array positions must equal the indexes 0, 1 and 2 that the page methods pass to Page and
        // Caption.
        return [Village(parent), Storm(parent), Friends(parent)];
    }

    /// <summary>
    /// Gives back two things: the component on the page's root, and through picture the frame node,
    /// so that parts are placed relative to the frame. Paper and sky take depths 2 and 3, which is
    /// why scenery starts at 4.
    /// </summary>
    private static UIIntroScene Page(Transform parent, int index, string sky, out Transform picture)
    {
        var page = ScreenKit.Node(parent, "Scene" + index);
        var frame = ScreenKit.Node(page.Transform, "Frame", 0, FrameY);
        ScreenKit.Picture(frame.Transform, "Paper", "panel", 0, 0, 640, 560, 2);
        ScreenKit.Picture(frame.Transform, "Sky", sky, 0, 10, 584, 500, 3);
        picture = frame.Transform;
        return page.AddComponent<UIIntroScene>();
    }

    /// <summary>
    /// The animator sits on the group, so the clip's paths are read from there. Callers draw the
    /// pictures after this returns, under the same names.
    /// </summary>
    private static GameObject Part(Transform parent, string name, AnimationClip clip)
    {
        var part = ScreenKit.Node(parent, name);
        var controller = new AnimatorController();
        controller.AddState(clip);
        part.AddComponent<Animator>().Controller = controller;
        // Keeps the group unseen until it is activated; otherwise its pictures would stand in
        // their final places from the start.
        part.SetActive(false);
        return part;
    }

    /// <summary>
    /// Hangs on the page, not the frame. Both children rest at y -260, the height at which
    /// FadeCaption's position tracks end; change the two together.
    /// </summary>
    private static GameObject Caption(UIIntroScene page, int index, AnimationClip clip)
    {
        var part = Part(page.Transform, "Caption", clip);
        ScreenKit.Picture(part.Transform, "Back", "panel", 0, -260, 620, 180, 4);
        var text = ScreenKit.Text(part.Transform, "Text", StringLocalUtil.GetStrTable(CaptionKeys[index]), 0, -260, 560, 140, 36, CardPalette.Text.ToColor(), 5);
        ScreenKit.Fixed(text, CaptionKeys[index]);
        return part;
    }

    /// <summary>
    /// Staggers the paths by 0.15 s in the order given. With four paths the clip lasts 0.35 + 0.6 =
    /// 0.95 s; the last one starts at 0.45 s, overshoots to 1.12 at 0.67 s and settles at 0.8 s.
    /// </summary>
    private static AnimationClip PopIn(params string[] paths)
    {
        var clip = new AnimationClip("Play", 0.35f + (0.15f * paths.Length));
        for (var i = 0; i < paths.Length; i++)
        {
            var at = i * 0.15f;
            // The second key holds the picture at zero size until its turn; without it a late
            // picture would grow slowly from time zero. For the first path both keys fall on time
            // 0 with the same value.
            clip.Scale(paths[i], (0f, 0f), (at, 0f), (at + 0.22f, 1.12f), (at + 0.35f, 1f));
        }
        return clip;
    }

    private static AnimationClip FadeCaption() =>
        new AnimationClip("Play", 0.5f).Alpha("Back", (0f, 0f), (0.3f, 1f)).Alpha("Text", (0f, 0f), (0.5f, 1f))
            .Position("Back", (0f, new Vector2(0, -300)), (0.3f, new Vector2(0, -260)))
            .Position("Text", (0f, new Vector2(0, -300)), (0.3f, new Vector2(0, -260)));

    private static UIIntroScene Village(Transform parent)
    {
        var page = Page(parent, 0, "bg_sky_1", out var frame);
        // The order of names is the order of appearance: ground first, then the houses and the
        // tree on it.
        var land = Part(frame, "Land", PopIn("Hills", "HouseLeft", "HouseRight", "Tree"));
        ScreenKit.Picture(land.Transform, "Hills", "bg_hills_1", 0, -140, 584, 220, 4);
        ScreenKit.Picture(land.Transform, "HouseLeft", "bg_house_1", -150, -90, 170, 170, 5);
        ScreenKit.Picture(land.Transform, "HouseRight", "bg_house_1", 110, -110, 190, 190, 5);
        ScreenKit.Picture(land.Transform, "Tree", "bg_tree", -10, -60, 120, 164, 6);
        var sky = Part(frame, "Sun", new AnimationClip("Play", 0.8f)
            .Position("Cloud", (0f, new Vector2(-360, 170)), (0.8f, new Vector2(-150, 170)))
            .Alpha("Cloud", (0f, 0f), (0.4f, 1f))
            .Scale("Sparkle", (0f, 0f), (0.4f, 1.3f), (0.8f, 1f)));
        // Placed where its slide ends. The slide starts at x -360, beyond the sky's left edge at
        // -292, so the cloud begins transparent and fades in on the way.
        ScreenKit.Picture(sky.Transform, "Cloud", "bg_cloud", -150, 170, 180, 100, 4);
        ScreenKit.Picture(sky.Transform, "Sparkle", "fx_sparkle", 200, 180, 90, 90, 4);
        page.scenes = [land, sky, Caption(page, 0, FadeCaption())];
        return page;
    }

    private static UIIntroScene Storm(Transform parent)
    {
        var page = Page(parent, 1, "bg_sky_3", out var frame);
        // The house's extra zero key at 0.2 s makes it wait until the hills have risen.
        var land = Part(frame, "Land", new AnimationClip("Play", 0.8f)
            .Scale("Hills", (0f, 0f), (0.2f, 1.05f), (0.3f, 1f))
            .Scale("House", (0f, 0f), (0.2f, 0f), (0.4f, 1.1f), (0.5f, 1f))
            .Position("CloudLeft", (0f, new Vector2(-420, 170)), (0.8f, new Vector2(-170, 170)))
            .Position("CloudRight", (0f, new Vector2(420, 150)), (0.8f, new Vector2(160, 150))));
        ScreenKit.Picture(land.Transform, "Hills", "bg_hills_3", 0, -140, 584, 220, 4);
        ScreenKit.Picture(land.Transform, "House", "bg_house_3", 20, -100, 190, 190, 5);
        ScreenKit.Picture(land.Transform, "CloudLeft", "bg_cloud", -170, 170, 200, 110, 6).Color = Color.Hex("7B7F9E");
        ScreenKit.Picture(land.Transform, "CloudRight", "bg_cloud", 160, 150, 220, 120, 6).Color = Color.Hex("6A6E8C");
        // The gust sweeps across and takes a roof with it.
        var gust = Part(frame, "Gust", new AnimationClip("Play", 1.2f)
            // The gust and the roof stay inside the sky (584 × 500 about the frame's middle) all the way.
            .Position("Wind", (0f, new Vector2(-140, 40)), (0.8f, new Vector2(100, 40)), (1.2f, new Vector2(110, 40)))
            .Alpha("Wind", (0f, 0f), (0.2f, 1f), (1.2f, 1f))
            .Position("Roof", (0f, new Vector2(20, -30)), (0.3f, new Vector2(20, -30)), (1.2f, new Vector2(150, 130)))
            .Rotation("Roof", (0f, 0f), (0.3f, 0f), (1.2f, -200f)));
        // Placed at its last key; at x 110 its right edge is 110 + 130 = 240, short of the sky's
        // edge at 292.
        ScreenKit.Picture(gust.Transform, "Wind", "intro_wind", 110, 40, 260, 140, 7);
        // Placed at its first key, on top of the house, where it rests for 0.3 s before it flies
        // off. Half its diagonal is about 88, so at the end point (150, 130) it reaches at most
        // 238 across and 218 up, inside the sky at any angle.
        ScreenKit.Picture(gust.Transform, "Roof", "intro_roof", 20, -30, 150, 92, 7);
        page.scenes = [land, gust, Caption(page, 1, FadeCaption())];
        return page;
    }

    private static UIIntroScene Friends(Transform parent)
    {
        var page = Page(parent, 2, "bg_sky_1", out var frame);
        // Both friends come in from outside the sky in a hop: y rises to -40 and drops to -90 on
        // landing, the bear at 0.55 s and the chick at 0.65 s.
        var land = Part(frame, "Land", new AnimationClip("Play", 0.9f)
            .Scale("Hills", (0f, 0f), (0.2f, 1.05f), (0.3f, 1f))
            .Position("Bear", (0f, new Vector2(-420, -90)), (0.4f, new Vector2(-150, -40)), (0.55f, new Vector2(-140, -90)), (0.9f, new Vector2(-140, -90)))
            .Position("Chick", (0f, new Vector2(420, -90)), (0.5f, new Vector2(150, -40)), (0.65f, new Vector2(140, -90)), (0.9f, new Vector2(140, -90))));
        ScreenKit.Picture(land.Transform, "Hills", "bg_hills_1", 0, -140, 584, 220, 4);
        ScreenKit.Picture(land.Transform, "Bear", "Bear_Watson", -140, -90, 170, 170, 6);
        ScreenKit.Picture(land.Transform, "Chick", "Chick_Hood", 140, -90, 170, 170, 6);
        // The sparkle stays at zero size until 0.6 s, so it bursts only after the house has
        // settled at 0.45 s, while the hammer is still swinging.
        var build = Part(frame, "Build", new AnimationClip("Play", 1f)
            .Scale("House", (0f, 0f), (0.3f, 1.12f), (0.45f, 1f))
            .Rotation("Hammer", (0f, 30f), (0.3f, -30f), (0.5f, 30f), (0.7f, -30f), (1f, 0f))
            .Scale("Sparkle", (0f, 0f), (0.6f, 0f), (0.8f, 1.3f), (1f, 1f)));
        ScreenKit.Picture(build.Transform, "House", "bg_house_1", 0, 40, 190, 190, 5);
        ScreenKit.Picture(build.Transform, "Hammer", "icon_material_Hammer", -40, 170, 100, 100, 7);
        ScreenKit.Picture(build.Transform, "Sparkle", "fx_sparkle", 110, 150, 90, 90, 7);
        page.scenes = [land, build, Caption(page, 2, FadeCaption())];
        return page;
    }
}
