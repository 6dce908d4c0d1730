/*
 * Builds four developer scenes in code, without scene assets. Register ties each scene name to a
 * private builder, and has to run before any of them is loaded by name. Each builder creates its
 * own UI root, adds the test component and fills that component's public links. Three of the
 * scenes have a Back button that loads the hub scene; the out-game scene is built on the game's
 * own UI and therefore prepares texts, master data and managers first.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.DevTools;

/// <summary>
/// The developer scenes of the presentation scripts: "ResourceMovingTest", an icon flying to a building,
/// "TextureDownloadTest", a button that downloads a picture from the development web server, and
/// "OutGameObjectTest", the out-game show pieces on keys, and "AssetBundleTest", the content-bundle browser.
/// </summary>
public static class PictureTestScenes
{
    public const string MovingScene = "ResourceMovingTest";
    public const string DownloadScene = "TextureDownloadTest";

    public static void Register()
    {
        // Passes the builder methods themselves, so registering builds nothing yet. The names must
        // match those given to LoadScene, as the Again button does with MovingScene.
        GameLoop.Scenes.Register(MovingScene, BuildMoving);
        GameLoop.Scenes.Register(DownloadScene, BuildDownload);
        GameLoop.Scenes.Register(OutGameObjectTestManager.SceneName, BuildOutGameObjects);
        GameLoop.Scenes.Register(AssetBundleTest.SceneName, BuildBundles);
    }

    private static void BuildBundles()
    {
        Camera.Background = Color.Hex("F3E6C8");
        var root = UIRoot.Create("AssetBundleTest UI").Transform;
        var test = root.GameObject.AddComponent<AssetBundleTest>();
        // Both calls are needed: the address enables the root download button, and BuildPage
        // creates the widgets that the component's Update refreshes.
        test.assetBundleUrl = WWWUtil.GetAssetBundleURL;
        test.BuildPage(root);
        DevKit.Button(root, "Back", "Back", 0, -600, 300, 56).OnClick.Add(() => GameLoop.Scenes.LoadScene(TestScenes.HubScene));
    }

    private static void BuildOutGameObjects()
    {
        Camera.Background = CardPalette.Sky.ToColor();
        // Texts and master data are put in place before the UI is built. When no table can be
        // read, the current one stays.
        if (DevStringTables.Read(StringLocalUtil.CurrentLanguageIndex) is { } table)
        {
            StringLocalUtil.SetTable(table);
        }
        // An open database is kept as it is; otherwise it is opened if master data bytes are
        // available.
        if (!DataManager.IsOpen && MapScene.MasterData() is { } bytes)
        {
            DataManager.OpenDB(bytes);
        }
        // Has to come before the next line, which takes the UI manager's Instance as not null and
        // hangs the test page under its root.
        OutgameUIScene.Build();
        var ui = OutGameUIManager.Instance!;
        // The C key gets its figure through ResourceManager.Instance, so one is created when the
        // scene has none.
        if (ResourceManager.Instance == null)
        {
            new GameObject(nameof(ResourceManager)).AddComponent<ResourceManager>();
        }
        var root = ScreenKit.Node(ui.outGameMainUIRoot_!, "OutGameObjectTest").Transform;
        ScreenKit.Text(root, "Keys", "G van · T chest · I intro · C character · V rig · R chest effect · O title · L capsule", 0, 605, 680, 50, 22, CardPalette.Text.ToColor(), 20)
            .GameObject.SetActive(true);
        // The component sits on the page root, and the lines below fill the fields its keys use; a
        // field left null would make its key silent.
        var manager = root.GameObject.AddComponent<OutGameObjectTestManager>();
        manager.gachaCarObject = PresentationTemplates.GachaCar(ScreenKit.Node(root, "CarQuarter", 0, 330).Transform, 2);
        manager.gachaWildPigObject = PresentationTemplates.WildPig(ScreenKit.Node(root, "PigQuarter", 120, 60).Transform, 2);
        manager.treasureBox = PresentationTemplates.TreasureBox(ScreenKit.Node(root, "ChestQuarter", -180, -300).Transform, 2);
        manager.luckyCapsuleObject = PresentationTemplates.LuckyCapsule(ScreenKit.Node(root, "CapsuleQuarter", 180, -300).Transform, 2);
        manager.characterRoot = ScreenKit.Node(root, "CharacterRoot", 0, -80).Transform;
        // One rig for each name in AnimalFaces.Names; the V key draws from this array at random.
        manager.skeletonDataAssetArray = [.. AnimalFaces.Names.Select(CharacterRigs.Get)];
        var intro = new GameObject("Intro", root).AddComponent<UIIntroAnimation>();
        // The intro covers the page: it shows only while it plays.
        intro.GameObject.SetActive(false);
        manager.introAnimation = intro;
        manager.titleAnimation = new GameObject("TitleAnimation", root).AddComponent<UITitleAnimation>();
        // The path is the prefab folder plus the enum member's name, so renaming that member
        // changes which template is looked up. The object is not linked to the manager: the R key
        // finds it by component type, even while hidden.
        var chest = Templates.Instantiate(OutGameUIManager.uiPrefabDirectoryFullPath_ + nameof(eOutGameSubUIType.SU_ChestOpenEffect), root);
        chest?.SetActive(false);
    }

    private static void BuildMoving()
    {
        Camera.Background = Color.Hex("F3E6C8");
        var root = UIRoot.Create("ResourceMovingTest UI").Transform;
        DevKit.Text(root, "Title", "Reward icon to building", 0, 600, 660, 50, 34, DevKit.Ink, 3, TextAlignment.Center);
        var building = DevKit.Box(root, "Building", 180, 300, 160, 160, Color.Hex("B9874A"), 2).Transform;
        // An empty parent carries the icon, so the position can be changed on resourceRoot_ and
        // the size on resourceScale without one affecting the other. It starts at (-180, -300),
        // and the building stands at (180, 300), which makes the way 360 across and 600 up.
        var flying = new GameObject("ResourceRoot", root);
        flying.Transform.LocalPosition = new Vector3(-180, -300, 0);
        var icon = DevKit.Box(flying.Transform, "ResourceScale", 0, 0, 24, 24, Color.Hex("F2C14E"), 4).Transform;
        var test = new GameObject(nameof(ResourceMovingTest), root);
        var moving = test.AddComponent<ResourceMovingTest>();
        moving.resourceScale = icon;
        moving.resourceRoot_ = flying.Transform;
        moving.building = building;
        // Loading the same scene again runs this builder anew, which puts the icon back at its
        // start.
        DevKit.Button(root, "Again", "Again", 0, -560, 300, 64).OnClick.Add(() => GameLoop.Scenes.LoadScene(MovingScene));
        DevKit.Button(root, "Back", "Back", 0, -480, 300, 64).OnClick.Add(() => GameLoop.Scenes.LoadScene(TestScenes.HubScene));
    }

    private static void BuildDownload()
    {
        Camera.Background = Color.Hex("F3E6C8");
        var root = UIRoot.Create("TextureDownloadTest UI").Transform;
        DevKit.Text(root, "Title", "Picture download", 0, 600, 660, 50, 34, DevKit.Ink, 3, TextAlignment.Center);
        DevKit.Text(root, "Address", TextureDownloadTest.ServerUrl + "a.png", 0, 540, 660, 40, 22, DevKit.Ink, 3, TextAlignment.Center);
        var test = root.GameObject.AddComponent<TextureDownloadTest>();
        // The white box is the widget handed to the component as its picture target, so it has to
        // exist before a download is asked for.
        test.tex = DevKit.Box(root, "Picture", 0, 100, 64, 64, Color.White, 2);
        // The click just raises the component's flag, the same switch that can be set by hand; the
        // handler itself downloads nothing.
        DevKit.Button(root, "Download", "Download", 0, -400, 300, 64).OnClick.Add(() => test.testNow_ = true);
        DevKit.Button(root, "Back", "Back", 0, -480, 300, 64).OnClick.Add(() => GameLoop.Scenes.LoadScene(TestScenes.HubScene));
    }
}
