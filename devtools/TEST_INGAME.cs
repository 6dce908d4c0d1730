using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>
/// Developer keys of a running stage: F1 ends it as won, F2 as lost, each once in the life of the component.
/// Both go through the application controller's developer switches, so the result reaches the server as a
/// real win or loss would.
/// </summary>
public sealed class TEST_INGAME : Component
{
    public bool isSuccess;
    public bool isFail;
    public Transform? ingameRoot_;

    /// <summary>What F1 does; by default the developer win of the application controller.</summary>
    public Action Win { get; set; } = () => AppController.Instance!.testSetting_.isSuccess_ = true;

    /// <summary>What F2 does; by default the developer loss.</summary>
    public Action Lose { get; set; } = () => AppController.Instance!.testSetting_.isFail_ = true;

    protected override void Update()
    {
        // A tap shorter than a frame is down and up in one frame: it counts as held for it.
        if (Held(Key.F1) && !isSuccess)
        {
            isSuccess = true;
            Win();
        }
        if (Held(Key.F2) && !isFail)
        {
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
