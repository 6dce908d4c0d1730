using Brimfold.Engine;
namespace Brimfold.OutGame;

// Stand-in until the village map is built: what the player state sets on the main menu.
public sealed class muMainMenu : uOutGameMainUIBase
{
    static muMainMenu() => ProcessState.Register(nameof(muMainMenu), () =>
    {
        Instance = null;
        IsAllMapInitEffectEnd_ = false;
    });

    public static muMainMenu? Instance { get; private set; }

    /// <summary>All return-to-map effects have finished.</summary>
    public static bool IsAllMapInitEffectEnd_ { get; set; }

    public uMapCharacter? MapCharacter_ { get; set; }

    /// <summary>Times the character button's new badge was refreshed.</summary>
    public int NewCharInfoRefreshCount { get; private set; }

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_MainMenu;

    public void UpdateNewCharInfo() => NewCharInfoRefreshCount++;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
