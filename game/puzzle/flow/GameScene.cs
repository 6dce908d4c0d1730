using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>Builds the puzzle scene "Game": the controller with its board and mission counter, and the interface root.</summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>The board's camera: the design picture with the board in its lower part.</summary>
    public static readonly Vector3 CameraPosition = new(360f, 520f, 0f);

    public const float CameraSize = 640f;

    public static void Build()
    {
        Camera.Position = CameraPosition;
        Camera.OrthographicSize = CameraSize;
        Camera.Background = Color.Hex("9CCB7A");
        var manager = CreateController();
        manager.playFlow = true;
        // Opened directly (a developer's --scene Game) there is no stage flow: the first stage plays.
        if (StageManager.Instance == null)
        {
            manager.useSelectedStage = false;
            manager.stageId = 1;
        }
        GameUIManager.Build();
    }

    /// <summary>The controller, its board and its mission counter, not yet started.</summary>
    public static GameManager CreateController()
    {
        EscapeKeyProcess.ResetClaim();
        var root = new GameObject("Puzzle");
        var manager = root.AddComponent<GameManager>();
        manager.board = new GameObject("GameStageManager", root.Transform).AddComponent<GameStageManager>();
        manager.missionBoard = MissionTemplates.CreateBoard(root.Transform, new Vector3(540f, 1110f, 0f));
        return manager;
    }
}
