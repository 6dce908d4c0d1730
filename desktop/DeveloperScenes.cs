using System.Numerics;
using Brimfold.DevTools;
using Brimfold.Engine;

namespace Brimfold.Desktop;

/// <summary>
/// Scenes for developers, opened with --scene. "EngineTest" shows what the window backend draws: world sprites
/// turned, mirrored, faded and sorted, and UI sprites at the corners of the design view.
/// </summary>
internal static class DeveloperScenes
{
    public const string EngineTest = "EngineTest";

    /// <summary>Registers the developer scenes with what they take from the command line.</summary>
    public static void Register(LaunchOptions options)
    {
        GameLoop.Scenes.Register(EngineTest, BuildEngineTest);
        DevScenes.Register();
        DevArt.Register();
        DevBoard.Register(options.Stage ?? 1, showcase: options.ScreenshotPath != null);
        ScreensScene.Register(options.Stage);
        MapScene.Register(options.Stage);
        RestoreScene.Register(options.Stage);
        CharacterShowScene.Register(options.Stage ?? 4);
        if (options.Developer)
        {
            // The consoles that act on accounts and saved data, and the stage keys, exist only in a developer run.
            ZephylSampleScene.Register();
            TestScenes.Register();
            muTestMenu.Register();
            TEST_INGAME.AttachToPuzzleScenes();
        }
    }

    private static void BuildEngineTest()
    {
        var tile = Sprite.FromTexture(new Texture2D(Checker(64, 8, new Color32(250, 210, 80), new Color32(230, 120, 60)), "checker"), 64f);
        var arrow = Sprite.FromTexture(new Texture2D(Arrow(64), "arrow"), 64f);
        var root = new GameObject("EngineTest");
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject($"Tile{i}", root.Transform);
            go.Transform.LocalPosition = new Vector3(-3.2f + (i * 1.6f), 2.5f, 0);
            go.Transform.LocalRotation = i * 15f;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = tile;
            sr.Color = Color.White.WithAlpha(1f - (i * 0.18f));
        }
        AddArrow(root, arrow, new Vector3(-1.5f, 0, 0), flip: false, Color.White, order: 0);
        AddArrow(root, arrow, new Vector3(1.5f, 0, 0), flip: true, Color.Hex("7FD0FF"), order: 0);
        // Overlapping pair: the higher order draws on top whatever the creation order.
        AddArrow(root, arrow, new Vector3(0.2f, -2.5f, 0), flip: false, Color.Hex("FF6060"), order: 2);
        AddArrow(root, arrow, new Vector3(-0.2f, -2.6f, 0), flip: false, Color.Hex("60FF60"), order: 1);
        var mirrored = AddArrow(root, arrow, new Vector3(0, -4.5f, 0), flip: false, Color.White, order: 0);
        mirrored.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        var corner = Sprite.FromTexture(new Texture2D(Checker(32, 4, new Color32(255, 255, 255), new Color32(40, 40, 40)), "corner"), 1f);
        foreach (var (x, y) in new[] { (-344, 624), (344, 624), (-344, -624), (344, -624) })
        {
            var ui = new GameObject("Corner", root.Transform);
            ui.Transform.LocalPosition = new Vector3(x, y, 0);
            var sr = ui.AddComponent<SpriteRenderer>();
            sr.Sprite = corner;
            sr.Space = DrawSpace.Ui;
        }
        root.AddComponent<Spinner>();
    }

    private static GameObject AddArrow(GameObject root, Sprite arrow, Vector3 at, bool flip, Color tint, int order)
    {
        var go = new GameObject("Arrow", root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = arrow;
        sr.FlipX = flip;
        sr.Color = tint;
        sr.SortingOrder = order;
        return go;
    }

    private static Image Checker(int size, int cells, Color32 a, Color32 b)
    {
        var image = new Image(size, size);
        var cell = size / cells;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                image[x, y] = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
            }
        }
        return image;
    }

    /// <summary>A right-pointing arrow, so mirroring and turning are visible.</summary>
    private static Image Arrow(int size)
    {
        var image = new Image(size, size);
        var ink = new Color32(255, 255, 255);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dy = Math.Abs(y - (size / 2));
                var shaft = x < size / 2 && dy < size / 8;
                var head = x >= size / 2 && dy < size - x;
                image[x, y] = shaft || head ? ink : default;
            }
        }
        return image;
    }

    /// <summary>Turns the first tile so a run of frames shows motion.</summary>
    private sealed class Spinner : Component
    {
        protected override void Update()
        {
            var first = Transform.GetChild(0);
            first.LocalRotation += 90f * GameTime.DeltaTime;
        }
    }
}
