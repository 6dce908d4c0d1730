using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>
/// Developer keys of a running stage: F1 ends it as won, F2 as lost, each once in the life of the component. The
/// open play is parked (it reports nothing itself) and the stage flow takes the end as after a real one: the main
/// menu opens with the won stage's next information, or as after a loss. Nothing reaches the server; the
/// application controller's switches are the instant end that does.
/// </summary>
public sealed class TEST_INGAME : Component
{
    public bool isSuccess;
    public bool isFail;
    public Transform? ingameRoot_;

    /// <summary>What F1 does after its log line; by default the stage flow's return from a won stage.</summary>
    public Action Win { get; set; } = static () =>
    {
        GameManager.I?.ParkForDeveloperEnd(GameManager.State.SUCCESS);
        StageManager.Instance?.OnStageSuccess(true);
    };

    /// <summary>What F2 does after its log line; by default the stage flow's return from a lost stage.</summary>
    public Action Lose { get; set; } = static () =>
    {
        GameManager.I?.ParkForDeveloperEnd(GameManager.State.FAIL);
        StageManager.Instance?.OnStageFail();
    };

    protected override void Update()
    {
        // A tap shorter than a frame is down and up in one frame: it counts as held for it.
        if (Held(Key.F1) && !isSuccess)
        {
            Log.Info("Test_Success()");
            isSuccess = true;
            Win();
        }
        if (Held(Key.F2) && !isFail)
        {
            Log.Info("Test_Fail()");
            isFail = true;
            Lose();
        }
    }

    private static bool Held(Key key) => Input.GetKey(key) || Input.GetKeyDown(key);

    /// <summary>Puts the keys on every puzzle scene that loads (developer runs only).</summary>
    public static void AttachToPuzzleScenes() => GameLoop.Scenes.SceneLoaded += name =>
    {
        if (name == GameScene.Name)
        {
            new GameObject(nameof(TEST_INGAME)).AddComponent<TEST_INGAME>();
        }
    };
}
