/*
 * Registers the developer scenes and builds three of them: the hub, the mail texts and the
 * singleton check. Register is the entry point and also brings in the visual and picture scenes,
 * so the hub's buttons can load them by name. The hub puts test components on its root and lists
 * captions with actions; an action calls a test directly, loads a scene, or sets a field that a
 * component reads in its Update. The singleton scene relies on one object that outlives scene
 * loads, while its buttons and test component are built anew each time.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>
/// The developer test scenes: "TestScripts", a page of buttons that run the test scripts, "MailTest" with every
/// mail text in each language, and "SingletonTest", whose manager survives reloading it. Registered only for a
/// developer run.
/// </summary>
public static partial class TestScenes
{
    public const string HubScene = "TestScripts";
    public const string MailScene = "MailTest";

    public static void Register()
    {
        GameLoop.Scenes.Register(HubScene, BuildHub);
        GameLoop.Scenes.Register(MailScene, BuildMail);
        GameLoop.Scenes.Register(SingletonTest.SceneName, BuildSingleton);
        RegisterVisualChecks();
        PictureTestScenes.Register();
    }

    private static void BuildHub()
    {
        Camera.Background = Color.Hex("F3E6C8");
        var root = UIRoot.Create("TestScripts UI").Transform;
        DevKit.Text(root, "Title", "Test scripts", 0, 600, 660, 50, 34, DevKit.Ink, 3, TextAlignment.Center);
        // This component writes its timeScale_ to the game every frame, so the two time scale
        // buttons change the field; a value set directly on GameTime would be overwritten at the
        // next Update.
        var scale = root.GameObject.AddComponent<TimeScaleTest>();
        var fonts = root.GameObject.AddComponent<FontChangeTest>();
        // The hub's built-in bold font is the Korean face the phone build's resource held.
        if (!Font.IsRegistered(FontChangeTest.BuiltInFontName))
        {
            // FontChangeTest looks its font up under this name and changes no label if it is
            // missing. The check above avoids registering the name again when the hub is rebuilt.
            Font.Register(FontChangeTest.BuiltInFontName, Font.ForLanguage(TextLanguage.Korean));
        }
        var sqlite = root.GameObject.AddComponent<DemoObject3>();
        // Lives in the click handler's closure, so the count starts at 0 whenever the hub is
        // built.
        var clicks = 0;
        var target = DevKit.Button(root, "Target", "Clicked 0", 0, -598, 300, 56);
        var clicker = root.GameObject.AddComponent<ButtonTest>();
        clicker.uiButton_ = target;
        target.OnClick.Add(() =>
        {
            clicks++;
            // Runs for a click by hand and for the one ButtonTest makes through Click, so a rising
            // number shows that the simulated click arrived. It needs a child named "Caption" that
            // carries a Label.
            target.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!.Text = "Clicked " + clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        (string Caption, Action Run)[] tests =
        [
            ("Local time", () => new GameObject(nameof(LocalTimeTest)).AddComponent<LocalTimeTest>()),
            ("Time scale 0.5", () => scale.timeScale_ = 0.5f),
            ("Time scale 1", () => scale.timeScale_ = 1f),
            ("Hour countdown", () => root.GameObject.AddComponent<Quorb_TEST>()),
            ("Button test", () => clicker.testNow_ = true),
            ("Fonts to Korean", () => fonts.changeFont_ = true),
            ("TEST_FindAllUILabelAsset", Quorb_TEST.FindAllUILabelAsset),
            ("TEST_TextureNull", Quorb_TEST.A),
            ("Notification in 10 s", NotificationTest.ShowFullHeartNotice),
            ("Show token", NotificationTest.ShowToken),
            ("cs_string_url", handshakertest.CsStringUrl),
            ("bundle db download", () => scale.StartCoroutine(handshakertest.BundleDbDownload())),
            ("Clear caches (keeps the guest)", handshakertest.ClearAllCaching),
            ("Encryption Test", () => sqlite.test = true),
            ("Delete DB", sqlite.DeleteDb),
            ("Mail texts", () => GameLoop.Scenes.LoadScene(MailScene)),
            ("Singleton scene", () => GameLoop.Scenes.LoadScene(SingletonTest.SceneName)),
            ("Icon to building", () => GameLoop.Scenes.LoadScene(PictureTestScenes.MovingScene)),
            ("Picture download", () => GameLoop.Scenes.LoadScene(PictureTestScenes.DownloadScene)),
            ("Show pieces on keys", () => GameLoop.Scenes.LoadScene(OutGameObjectTestManager.SceneName)),
            ("Bundle browser", () => GameLoop.Scenes.LoadScene(AssetBundleTest.SceneName)),
        ];
        // The notification buttons call static methods and don't need this instance. It is here to
        // receive focus changes: gaining focus cancels pending notifications, so the 10-second one
        // is lost if focus returns earlier.
        root.GameObject.AddComponent<NotificationTest>();
        for (var i = 0; i < tests.Length; i++)
        {
            var (caption, run) = tests[i];
            // Buttons follow the array's order, 66 apart: entry 0 at y 530, entry 1 at 464. With a
            // height of 56 that leaves a gap of 10.
            DevKit.Button(root, "Test" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), caption, 0, 530 - (i * 66), 460, 56).OnClick.Add(run);
        }
    }

    private static void BuildMail()
    {
        Camera.Background = Color.Hex("FFF8E7");
        var root = UIRoot.Create("MailTest UI").Transform;
        var test = root.GameObject.AddComponent<mailtest>();
        DevKit.Button(root, "Next", "Next", 0, 600, 200, 56).OnClick.Add(test.OnClickNext);
        for (var i = 0; i < mailtest.Mails.Length; i++)
        {
            // Labels are added in the order of Mails and start empty; the presses below give them
            // their text.
            test.labels_.Add(DevKit.Text(root, "Mail" + mailtest.Mails[i].Key, string.Empty, 0, 540 - (i * 42), 680, 40, 17, DevKit.Ink, 3));
        }
        // The labels were made after the component woke: fill them for the language it starts with.
        for (var i = 0; i < 7; i++)
        {
            // Seven equals LanguageCount, so with one language per press the round ends on the
            // language it began with.
            test.OnClickNext();
        }
    }

    private static void BuildSingleton()
    {
        Camera.Background = Color.Hex("F3E6C8");
        var root = UIRoot.Create("SingletonTest UI").Transform;
        // After a reload the earlier manager is still alive and is reused. A second one would
        // replace Instance_ in its Awake and start again with testValue 0.
        if (TestSingletonManager.Instance_ == null)
        {
            new GameObject(nameof(TestSingletonManager)).AddComponent<TestSingletonManager>();
        }
        var test = root.GameObject.AddComponent<SingletonTest>();
        DevKit.Text(root, "Note", "The manager keeps its value across reloads of this scene.", 0, 560, 660, 60, 24, DevKit.Ink, 3, TextAlignment.Center);
        DevKit.Button(root, "Add", "Value + 1", 0, 400, 360, 64).OnClick.Add(() =>
        {
            // The sum is taken at the click and stored before the flag is raised; SingletonTest
            // then writes it to the manager in Update. With 2 stored, value becomes 3 and the
            // manager holds 3 after that frame.
            test.value = TestSingletonManager.Instance_!.testValue + 1;
            test.changeValue_ = true;
        });
        DevKit.Button(root, "Show", "Show value", 0, 310, 360, 64).OnClick.Add(() => test.showValue_ = true);
        // Loading the scene again runs this builder again, so Show value afterwards tells whether
        // the manager kept its number.
        DevKit.Button(root, "Reload", "Reload scene", 0, 220, 360, 64).OnClick.Add(() => test.loadScene_ = true);
        DevKit.Button(root, "Back", "Back", 0, 130, 360, 64).OnClick.Add(() => GameLoop.Scenes.LoadScene(HubScene));
    }
}
