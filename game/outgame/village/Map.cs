using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the village map is built: the stage buttons of the built map pieces.
public sealed class Map : Component
{
    static Map() => ProcessState.Register(nameof(Map), () => Instance = null);

    public static Map? Instance { get; private set; }

    public Dictionary<int, MapStageInfo> StageObjects { get; } = new();

    public MapStageInfo? GetMapStageObject(int stage) => StageObjects.GetValueOrDefault(stage);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
