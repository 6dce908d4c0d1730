/*
 * Draws the lesson panels in code and registers a factory for each under the path made from its
 * id. Paged lessons come from the Pages table through ImagePanel, which lays the pages side by
 * side behind a clipping window; the two animated ones have their own builders, which place named
 * pictures and move them with clip tracks of the same names. Each builder sets tutorialId on the
 * panel component, and the panel's Init must run afterwards to derive its type and text id.
 * Register has to run before a lesson is loaded by path.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold;

/// <summary>
/// The built-in lesson panels "Common/Tutorial/UITutorial-{id}", drawn from the board's own pictures: two
/// animations (the first swap, the boss) and the paged lessons of each new mission kind.
/// </summary>
public static class LessonTemplates
{
    public const string PathFormat = "Common/Tutorial/UITutorial-{0}";

    /// <summary>The window the pages show through.</summary>
    public const float PageHeight = 300f;

    /// <summary>
    /// The digits carry meaning: UITutorialBase.TypeOf takes the hundreds digit, here 10001 - 10000
    /// = 1, an animation, while 1000202 gives 2, pages. Written as text, the id also names the
    /// animator state to play.
    /// </summary>
    public const int SwapLesson = 1000101;
    public const int BossLesson = 1000106;

    private const float Cell = 84f;

    /// <summary>One picture of a page: registry name, place on the page and size.</summary>
    private readonly record struct Spot(string Picture, float X, float Y, float Size = 80f);

    /// <summary>The paged lessons, each a list of pages.</summary>
    private static readonly Dictionary<int, Spot[][]> Pages = new()
    {
        // Four in a line make a striped block, five a rainbow.
        [1000202] =
        [
            [.. Row("block_2", 4, 60f), new("Bear_Watson_Horizontal", 0f, -70f, 100f)],
            [.. Row("block_2", 5, 60f), new("Rainbow", 0f, -70f, 100f)],
        ],
        // Matches of a crate's kind fill it: the bear and chick crates of the goal over a line of bears.
        [1000203] = [[new("AnimalBox_Bear_Watson", -60f, 75f, 100f), new("AnimalBox_Chick_Hood", 60f, 75f, 100f), .. Row("block_2", 3, -65f)]],
        [1000204] = [[new("icon_material_Hammer", 0f, 90f, 80f), .. Column("block_3", 0f, 2), new("hint_hand", 110f, -60f, 90f)]],
        [1000205] = [[new("Ice_2", -90f, 0f, 90f), new("Ice_1", 0f, 0f, 90f), new("block_5", 90f, 0f, 90f), new("block_5", 180f, 0f, 90f), new("block_5", -180f, 0f, 90f)]],
        [1000207] =
        [
            [new("BackPioson", -90f, 0f, 90f), new("BackPioson", 0f, 0f, 90f), new("BackPioson", 90f, 0f, 90f), new("block_6", -90f, 0f, 70f), new("block_6", 0f, 0f, 70f), new("block_7", 90f, 0f, 70f)],
            [new("cell_tile_1", -90f, 0f, 90f), new("cell_tile_2", 0f, 0f, 90f), new("BackPioson", 90f, 0f, 90f), new("block_7", 90f, 0f, 70f), new("hint_hand", 0f, -80f, 90f)],
        ],
        [1000208] = [[new("cell_tile_1", -90f, 0f, 90f), new("icon_material_Rope", -90f, 0f, 70f), new("block_8", 0f, 0f, 84f), new("block_8", 90f, 0f, 84f), new("hint_hand", 20f, -80f, 90f)]],
        [1000209] = [[new("Hay_3", -90f, 0f, 90f), new("Hay_1", 0f, 0f, 90f), new("block_2", 90f, 0f, 84f), new("block_2", 180f, 0f, 84f), new("block_2", 90f, -90f, 84f)]],
        [1000210] = [[new("EggWorker", 0f, 20f, 110f), new("block_3", -100f, 20f, 84f), new("block_3", 100f, 20f, 84f), new("hint_hand", 110f, -70f, 90f)]],
        [1000211] = [[new("block_4", -90f, 0f, 84f), new("Hypnosis", -90f, 0f, 90f), new("block_4", 0f, 0f, 84f), new("block_4", 90f, 0f, 84f)]],
        [1000212] = [[new("Ice_3", -50f, 0f, 110f), new("icon_material_Paint", -50f, 0f, 60f), new("block_5", 70f, 0f, 84f), new("block_5", 160f, 0f, 84f)]],
        [1000213] = [[new("BackAntidotes", -90f, 0f, 90f), new("BackPioson", 0f, 0f, 90f), new("BackPioson", 90f, 0f, 90f), new("block_6", -90f, 0f, 70f), new("hint_hand", 0f, -80f, 90f)]],
    };

    /// <summary>Every lesson id that has a panel.</summary>
    public static IEnumerable<int> LessonIds => new[] { SwapLesson, BossLesson }.Concat(Pages.Keys);

    /// <summary>The pictures a paged lesson shows, page after page.</summary>
    public static IEnumerable<string> PicturesOf(int tutorial_id) =>
        Pages.TryGetValue(tutorial_id, out var pages) ? pages.SelectMany(p => p).Select(s => s.Picture) : [];

    /// <summary>
    /// Gives 0 for an unknown id and for the two animated lessons, which are not in Pages.
    /// </summary>
    public static int PageCount(int tutorial_id) => Pages.TryGetValue(tutorial_id, out var pages) ? pages.Length : 0;

    public static string PathOf(int tutorial_id) => string.Format(CultureInfo.InvariantCulture, PathFormat, tutorial_id);

    public static void Register()
    {
        Templates.Register(PathOf(SwapLesson), parent => SwapAnimation(parent));
        Templates.Register(PathOf(BossLesson), parent => BossAnimation(parent));
        foreach (var (id, pages) in Pages)
        {
            // The loop makes id and pages anew in each pass, so every factory keeps its own lesson
            // instead of sharing the last one.
            Templates.Register(PathOf(id), parent => ImagePanel(parent, id, pages));
        }
    }

    private static Spot[] Row(string picture, int count, float y)
    {
        var spots = new Spot[count];
        for (var i = 0; i < count; i++)
        {
            // Centres the row on x = 0: four pictures stand at -126, -42, 42 and 126. Five run
            // from -168 to 168 and, with half a picture added, reach 208, still inside the page's
            // half width of 230.
            spots[i] = new Spot(picture, (i - ((count - 1) * 0.5f)) * 84f, y, 80f);
        }
        return spots;
    }

    private static Spot[] Column(string picture, float x, int count)
    {
        var spots = new Spot[count];
        for (var i = 0; i < count; i++)
        {
            // Runs down from y = 0 and is not centred: two pictures stand at 0 and -84.
            spots[i] = new Spot(picture, x, -i * 84f, 80f);
        }
        return spots;
    }

    /// <summary>
    /// The card is 20 larger than the page window each way, a rim of 10 per side. It takes depth
    /// 50, so whatever the builders add from 51 up is drawn over it.
    /// </summary>
    private static GameObject Root(Transform? parent, string name)
    {
        var go = new GameObject(name, parent);
        // The window the lesson shows through, on a dark card like the board's.
        InGameKit.Picture(go.Transform, "card", "box_dark", 0f, 0f, UITutorialImage.PageWidth + 20f, PageHeight + 20f, 50);
        return go;
    }

    private static GameObject ImagePanel(Transform? parent, int tutorial_id, Spot[][] pages)
    {
        var go = Root(parent, $"UITutorial-{tutorial_id}");
        var window = InGameKit.Node(go.Transform, "window");
        var clip = window.AddComponent<Panel>();
        clip.Clipping = UIClipping.SoftClip;
        // The region is one page in size, so at rest a single page shows. The window stays put
        // while the strip beneath it moves.
        clip.BaseClipRegion = new Vector4(0f, 0f, UITutorialImage.PageWidth, PageHeight);
        clip.Depth = 51;
        var strip = InGameKit.Node(window.Transform, "sprite");
        for (var p = 0; p < pages.Length; p++)
        {
            // Page 2 sits at x = 460 and fills the window once UITutorialImage has brought the
            // strip to -460, so both must use the same PageWidth.
            var page = InGameKit.Node(strip.Transform, $"page{p + 1}", p * UITutorialImage.PageWidth);
            foreach (var spot in pages[p])
            {
                if (spot.Size > 0f)
                {
                    InGameKit.Picture(page.Transform, spot.Picture, spot.Picture, spot.X, spot.Y, spot.Size, spot.Size, 52);
                }
            }
        }
        var panel = go.AddComponent<UITutorialImage>();
        panel.tutorialId = tutorial_id;
        panel.sprite = strip;
        // Bounds NextPage and tells the dialog which page is the last, so it must equal the number
        // of pages laid out above.
        panel.maxPage = pages.Length;
        return go;
    }

    /// <summary>A small board: a block is dragged onto its neighbour and the three bears of the row pop.</summary>
    private static GameObject SwapAnimation(Transform? parent)
    {
        var go = Root(parent, $"UITutorial-{SwapLesson}");
        // Row 0 is the top. Exchanging b02 (block_2) with b12 (block_4) beneath it puts block_2 in
        // the first three cells of row 1, the match that then pops.
        string[,] faces =
        {
            { "block_5", "block_3", "block_2", "block_7" },
            { "block_2", "block_2", "block_4", "block_6" },
            { "block_8", "block_4", "block_5", "block_3" },
        };
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                var (x, y) = CellAt(r, c);
                InGameKit.Picture(go.Transform, $"tile{r}{c}", (r + c) % 2 == 0 ? "cell_tile_1" : "cell_tile_2", x, y, Cell, Cell, 51);
                InGameKit.Picture(go.Transform, $"b{r}{c}", faces[r, c], x, y, 76f, 76f, 53);
            }
        }
        // Depth 55 keeps the hand over the blocks at 53 and the tiles at 51. Its place equals the
        // clip's first key, so it doesn't jump when the animation starts.
        InGameKit.Picture(go.Transform, "hand", "hint_hand", 200f, -100f, 96f, 96f, 55);
        var (ux, uy) = CellAt(0, 2);
        var (dx, dy) = CellAt(1, 2);
        var hand = new Vector2(30f, -40f);
        // The hand reaches the block at 0.5 s, waits until 0.8 and drags until 1.2. Both blocks
        // trade places over that same 0.8 to 1.2, so block and hand move as one. They hold the
        // swapped places to the end, and the loop's restart puts them back.
        var clip = new AnimationClip(SwapLesson.ToString(CultureInfo.InvariantCulture), 3f, loop: true)
            .Position("hand", (0f, new Vector2(200f, -100f)), (0.5f, new Vector2(ux, uy) + hand), (0.8f, new Vector2(ux, uy) + hand), (1.2f, new Vector2(dx, dy) + hand), (1.6f, new Vector2(200f, -100f)), (3f, new Vector2(200f, -100f)))
            .Position("b02", (0f, new Vector2(ux, uy)), (0.8f, new Vector2(ux, uy)), (1.2f, new Vector2(dx, dy)), (3f, new Vector2(dx, dy)))
            .Position("b12", (0f, new Vector2(dx, dy)), (0.8f, new Vector2(dx, dy)), (1.2f, new Vector2(ux, uy)), (3f, new Vector2(ux, uy)))
            .AddEvent(0.95f, nameof(UITutorialAnimation.EndAnimation));
        // b02 is named for the cell it starts in; by 1.4 s it has landed in row 1 beside b10 and
        // b11. The last key returns to full size for the next pass.
        foreach (var bear in new[] { "b10", "b11", "b02" })
        {
            clip.Scale(bear, (0f, 1f), (1.4f, 1f), (1.55f, 1.2f), (1.8f, 0f), (2.7f, 0f), (3f, 1f));
        }
        var controller = Still();
        controller.AddState(clip);
        var animator = go.AddComponent<Animator>();
        // Unscaled like the start delay in UITutorialAnimation, so the lesson also plays while the
        // game's time scale is 0.
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
        var panel = go.AddComponent<UITutorialAnimation>();
        panel.tutorialId = SwapLesson;
        panel.animator = animator;
        return go;
    }

    /// <summary>A controller that rests on a still picture until the lesson's own state is played.</summary>
    private static AnimatorController Still()
    {
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("Still", 0f));
        return controller;
    }

    /// <summary>
    /// The offsets centre four columns and three rows on the card: row 0, column 0 gives (-126, 84)
    /// and row 1, column 2 gives (42, 0).
    /// </summary>
    private static (float X, float Y) CellAt(int row, int col) => ((col - 1.5f) * Cell, (1 - row) * Cell);

    /// <summary>The boss stands, two matches beside it hit it, and its gauge falls to 40.</summary>
    private static GameObject BossAnimation(Transform? parent)
    {
        var go = Root(parent, $"UITutorial-{BossLesson}");
        var boss = InGameKit.Picture(go.Transform, "boss", "boss_flat_WildPigLine", -90f, 30f, 200f, 200f, 53);
        InGameKit.Picture(go.Transform, "hpTrack", "boss_hp_track", -90f, -110f, 180f, 26f, 54);
        // The node marks the gauge's left edge. With the picture 90 to its right, gauge and track
        // both span -180 to 0; at 40 HP the scale of 0.4 leaves -180 to -108.
        var gaugeRoot = InGameKit.Node(go.Transform, "hpRoot", -180f, -110f);
        // The gauge hangs from its left end, so a smaller scale empties it from the right.
        InGameKit.Picture(gaugeRoot.Transform, "hpGauge", "boss_hp_gauge", 90f, 0f, 180f, 22f, 55);
        var text = InGameKit.Bold(go.Transform, "hpText", "100", -90f, -110f, 120f, 30f, 24f, Color.White, 56);
        for (var r = 0; r < 3; r++)
        {
            InGameKit.Picture(go.Transform, $"b{r}", "block_4", 110f, (1 - r) * Cell, 76f, 76f, 53);
        }
        InGameKit.Picture(go.Transform, "hand", "hint_hand", 190f, -60f, 96f, 96f, 57);
        // Events find their handlers by name, so each must be registered in the panel's
        // RegisterAnimationEvents. The one at 0 s refills the gauge before the hits bring it to 70
        // and 40. The second hit comes 0.22 s after the first, inside the 0.35 s flinch, and
        // starts it over.
        var clip = new AnimationClip(BossLesson.ToString(CultureInfo.InvariantCulture), 3.2f, loop: true)
            .Position("hand", (0f, new Vector2(190f, -60f)), (0.5f, new Vector2(140f, 40f)), (0.9f, new Vector2(140f, -60f)), (1.4f, new Vector2(190f, -60f)), (3.2f, new Vector2(190f, -60f)))
            .AddEvent(0f, nameof(UITutorialAnimation_1000106.PlayBossStandAnimation))
            .AddEvent(0.33f, nameof(UITutorialAnimation_1000106.PlayBossDamageAnimation), 70)
            .AddEvent(0.55f, nameof(UITutorialAnimation_1000106.PlayBossDamageAnimation), 40)
            .AddEvent(0.95f, nameof(UITutorialAnimation.EndAnimation));
        for (var r = 0; r < 3; r++)
        {
            clip.Scale($"b{r}", (0f, 1f), (0.95f, 1f), (1.1f, 1.2f), (1.3f, 0f), (2.8f, 0f), (3.2f, 1f));
        }
        var controller = Still();
        controller.AddState(clip);
        var animator = go.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
        var panel = go.AddComponent<UITutorialAnimation_1000106>();
        panel.tutorialId = BossLesson;
        panel.animator = animator;
        panel.bossSkeletonAnimation = boss;
        panel.bossHpGauge = gaugeRoot.Transform;
        panel.bossHpText = text;
        return go;
    }
}
