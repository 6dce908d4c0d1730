using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>Builds the puzzle scene "Game": the controller with its board and mission counter, and the interface root.</summary>
public static partial class GameScene
{
    public const string Name = "Game";

    /// <summary>The board's camera: the design picture with the board in its lower part.</summary>
    public static readonly Vector3 CameraPosition = new(360f, 520f, 0f);

    public const float CameraSize = 640f;

    public static void Build()
    {
        Camera.Position = CameraPosition;
        // The design picture's full height at one unit a pixel, whatever the window's shape.
        var fit = WorldCamera.Create().GameObject.AddComponent<MultiScaleCamera>();
        fit.desiredWidth = Camera.DesignWidth;
        fit.desiredHeight = 2f * CameraSize;
        fit.pixelsToUnits = 1f;
        fit.scalePolicy = MultiScaleCamera.ScalePolicy.FIXED_HEIGHT;
        fit.Compute();
        fit.Apply();
        Camera.Background = Color.Hex("9CCB7A");
        CreateSounds();
        var manager = CreateController();
        manager.hostMode = GameManager.HostMode.SelectedStage;
        // Opened directly (a developer's --scene Game) there is no stage flow: the first stage plays.
        if (StageManager.Instance == null)
        {
            manager.hostMode = GameManager.HostMode.StageId;
            manager.stageId = 1;
        }
        BuildScreens();
        // The scene's own screen manager, made after the in-game interface so its popups (confirmations,
        // rewards, purchases) draw and take touches over the dialogs.
        if (OutGameUIManager.Instance == null)
        {
            UIRoot.Create("PuzzleOutGameUI").GameObject.AddComponent<OutGameUIManager>();
        }
    }

    /// <summary>The controller, its board and its mission counter, not yet started.</summary>
    public static GameManager CreateController()
    {
        ResetEscapeKeyClaim();
        var root = new GameObject("Puzzle");
        var manager = root.AddComponent<GameManager>();
        manager.board = new GameObject("GameStageManager", root.Transform).AddComponent<GameStageManager>();
        manager.missionBoard = MissionTemplates.CreateBoard(root.Transform, new Vector3(540f, 1110f, 0f));
        return manager;
    }

    /// <summary>The in-game interface root (<c>puzzle/ui/GameScene.Screens.cs</c>).</summary>
    private static partial void BuildScreens();

    /// <summary>A new scene starts with no screen holding the back key.</summary>
    private static partial void ResetEscapeKeyClaim();
}
