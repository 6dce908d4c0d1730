/*
 * Builds four scenes, one per visual effect, whose names and builder methods RegisterVisualChecks
 * hands to the scene registry as part of Register. A builder starts with Page for the backdrop,
 * title and way back to the hub, then adds a test component and links the labels, locks or points
 * it works on. Buttons raise a flag on such a component or call one of its methods, so the
 * builders only wire things up. The dialogue scene also needs game data and a string table, which
 * it loads before creating any interface.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;
using Wendrasil;

namespace Brimfold.DevTools;

/// <summary>
/// The scenes that look at one effect each: "ChapterOpenEffect" (two chapter locks opening), "ChapterOpeningDialogue",
/// "FontTester" (every language's table through its font) and "SplineCurveTest" (the kit's curve drawn in segments).
/// </summary>
public static partial class TestScenes
{
    /// <summary>
    /// The name serves as the registry key and, through Page, as the start of the root object's
    /// name.
    /// </summary>
    public const string ChapterOpenScene = "ChapterOpenEffect";
    public const string ChapterDialogueScene = "ChapterOpeningDialogue";
    public const string FontScene = "FontTester";
    public const string SplineScene = "SplineCurveTest";

    /// <summary>The languages of the string tables, in their order.</summary>
    public const int LanguageCount = 7;

    private static void RegisterVisualChecks()
    {
        GameLoop.Scenes.Register(ChapterOpenScene, BuildChapterOpen);
        GameLoop.Scenes.Register(ChapterDialogueScene, BuildChapterDialogue);
        GameLoop.Scenes.Register(FontScene, BuildFonts);
        GameLoop.Scenes.Register(SplineScene, BuildSpline);
    }

    /// <summary>
    /// Gives back the root that the caller hangs its own widgets on. The title sits at y 600 and
    /// the Back button at y -600, so a scene's content belongs between them.
    /// </summary>
    private static Transform Page(string name, string title)
    {
        Camera.Background = Color.Hex("F3E6C8");
        var root = UIRoot.Create(name + " UI").Transform;
        DevKit.Text(root, "Title", title, 0, 600, 660, 50, 34, DevKit.Ink, 3, TextAlignment.Center);
        DevKit.Button(root, "Back", "Back", 0, -600, 300, 60).OnClick.Add(() => GameLoop.Scenes.LoadScene(HubScene));
        return root;
    }

    private static void BuildChapterOpen()
    {
        // Has to come before the two Instantiate calls, which look the lock up by its template
        // path.
        MapTemplates.Register();
        var root = Page(ChapterOpenScene, "Chapter lock opening");
        new GameObject("Managers").AddComponent<SoundManager>();
        var first = Templates.Instantiate(ResourceManager.PrefabFolder + "MapDecorObject/" + MapTemplates.ChapterLockName, root)!;
        first.Transform.LocalPosition = new Vector3(-160, 200, 0);
        var boss = Templates.Instantiate(ResourceManager.PrefabFolder + "MapDecorObject/" + MapTemplates.ChapterLockName, root)!;
        boss.Transform.LocalPosition = new Vector3(160, 200, 0);
        var open = root.GameObject.AddComponent<ChapterOpenEffect>();
        open.chapterLock_ = first.GetComponent<MapChapterLock>();
        // The lock is initialised with the effect component's own chapterId_, so both refer to the
        // same chapter. The boss lock below is paired with its component in the same way.
        open.chapterLock_!.InitActive(open.chapterId_);
        var bossTest = root.GameObject.AddComponent<mapBossEffectTest>();
        bossTest.boss_ = boss.GetComponent<MapChapterLock>();
        bossTest.boss_!.InitActive(bossTest.chapterId_);
        DevKit.Button(root, "Open", "Open the lock", -160, -60, 280, 62).OnClick.Add(() => open.testNow_ = true);
        DevKit.Button(root, "OpenBoss", "Open the boss lock", 160, -60, 280, 62).OnClick.Add(() => bossTest.testNow_ = true);
    }

    private static void BuildChapterDialogue()
    {
        // The database is opened only if nothing has opened it yet and master data can be read;
        // without data the page is still built.
        if (!DataManager.IsOpen && MapScene.MasterData() is { } bytes)
        {
            DataManager.OpenDB(bytes);
        }
        // When no table can be read for the current language, SetTable is skipped and whatever
        // table was set before stays in place.
        if (DevStringTables.Read(StringLocalUtil.CurrentLanguageIndex) is { } table)
        {
            StringLocalUtil.SetTable(table);
        }
        OutGameUITemplates.RegisterAll();
        var managers = new GameObject("Managers");
        managers.AddComponent<ResourceManager>();
        managers.AddComponent<SoundManager>();
        var root = Page(ChapterDialogueScene, "Chapter opening dialogue");
        var dialogue = Templates.Instantiate(OutGameUIManager.uiPrefabDirectoryFullPath_ + eOutGameSubUIType.SU_ChapterOpenDialogue, root)!;
        // Kept inactive until the Play button switches it on, so the page opens without the
        // dialogue showing.
        dialogue.SetActive(false);
        var test = root.GameObject.AddComponent<ChapterOpeningDialogueTest>();
        test.suChapterOpenDialogue = dialogue.GetComponent<suChapterOpenDialogue>();
        var chapter = DevKit.Text(root, "Chapter", string.Empty, 0, 500, 400, 44, 28, DevKit.Ink, 3, TextAlignment.Center);
        // Copies the component's chapter number into the caption. Nothing else refreshes that
        // text, so it must run once at the start and again after every change of test_chapterId.
        void Show() => chapter.Text = "Chapter " + test.test_chapterId.ToString(CultureInfo.InvariantCulture);
        Show();
        DevKit.Button(root, "Prev", "-", -230, 500, 70, 56).OnClick.Add(() =>
        {
            // Chapter 1 is the lowest: from 3 this gives 2, and from 1 it gives Max(1, 0), which
            // is 1 again.
            test.test_chapterId = Math.Max(1, test.test_chapterId - 1);
            Show();
        });
        DevKit.Button(root, "Next", "+", 230, 500, 70, 56).OnClick.Add(() =>
        {
            test.test_chapterId++;
            Show();
        });
        DevKit.Button(root, "Play", "Open the dialogue", 0, 420, 360, 62).OnClick.Add(() =>
        {
            // The dialogue is switched on before the flag is raised, because it was left inactive
            // when the page was built.
            dialogue.SetActive(true);
            test.test_setChapterId = true;
        });
    }

    private static void BuildFonts()
    {
        var root = Page(FontScene, "Fonts");
        // OfType drops the nulls of languages without a table, so Change steps only through those
        // that were found, and with none the tester does nothing. The order matters: fonttester
        // uses the position in this array to choose the font.
        var tables = Enumerable.Range(0, LanguageCount).Select(DevStringTables.ReadAsset).OfType<TextAsset>().ToArray();
        var holder = new GameObject("fonttester", root);
        var tester = holder.AddComponent<fonttester>();
        tester.stringdatas = tables;
        tester.currentLanguage_ = DevKit.Text(root, "Language", string.Empty, -90, 500, 460, 50, 26, DevKit.Ink, 3);
        DevKit.Button(root, "Change", "Change", 230, 500, 170, 60).OnClick.Add(tester.OnClickChange);
        tester.datas = new FontTestData[10];
        for (var i = 0; i < tester.datas.Length; i++)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            // The index is also the string key the label will show. Rows are 46 apart, from y 420
            // for key 0 down to 420 - 9 * 46 = 6 for key 9.
            tester.datas[i] = new FontTestData { lbTarget = DevKit.Text(root, "Key" + name, string.Empty, 0, 420 - (i * 46), 660, 42, 22, DevKit.Ink, 3) };
        }
        // A sample text stepped row by row with the buttons below.
        var sample = new FontTestData
        {
            lbTarget = DevKit.Text(root, "Sample", string.Empty, 0, -140, 660, 90, 24, DevKit.Ink, 3, TextAlignment.Center),
            textTarget = new TextAsset("sample", "Brimfold\nÀÉÎÕÜ àéîõü\n가나다라마\nあいうえお\n0123456789"),
        };
        // Splits the text into its five rows and shows the first, so the label and text must be
        // linked by now. The stepping buttons then stay within rows 0 to 4, without wrapping
        // round.
        sample.Init();
        DevKit.Button(root, "Prev", "Prev", -220, -240, 180, 60).OnClick.Add(sample.SetPrev);
        DevKit.Button(root, "Reset", "Reset", 0, -240, 180, 60).OnClick.Add(sample.Reset);
        DevKit.Button(root, "NextRow", "Next", 220, -240, 180, 60).OnClick.Add(sample.SetNext);
    }

    private static void BuildSpline()
    {
        var root = Page(SplineScene, "Spline curve");
        var holder = new GameObject("SplineCurve", root);
        holder.Transform.LocalPosition = new Vector3(0, 100, 0);
        var curve = holder.AddComponent<SplineCurveTest>();
        curve.splineCurveTest = [new Vector3(-300, -300, 0), new Vector3(-220, -100, 0), new Vector3(220, 250, 0), new Vector3(300, -300, 0)];
        curve.scale = new Vector3(1, 1, 1);
        foreach (var p in curve.splineCurveTest)
        {
            // The markers are children of the holder, so the points can be used unchanged as local
            // positions and move with it.
            DevKit.Box(holder.Transform, "Control", p.X, p.Y, 14, 14, DevKit.Edge, 4);
        }
        var origin = curve.Transform.Position;
        var i = 0;
        foreach (var (from, to) in curve.Segments())
        {
            // Segments come in the curve's space with its position added: draw them under the holder.
            var a = from - origin;
            var b = to - origin;
            var d = b - a;
            var mid = (a + b) / 2;
            // A thin box stands in for the line: centred on the segment's middle, as long as the
            // segment and 3 high. The minimum length of 1 keeps a segment with equal ends visible.
            var line = DevKit.Box(holder.Transform, "Segment" + (i++).ToString(CultureInfo.InvariantCulture), mid.X, mid.Y, Math.Max(1f, d.Length()), 3, DevKit.Action, 5);
            // Atan2 gives radians, converted here to degrees. A step of (10, 10) gives a quarter
            // of pi and so 45, and a step straight up gives 90.
            line.Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
    }
}
