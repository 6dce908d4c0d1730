using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// The scene "Loading" between the out-game side and play: one loading screen for a while, then the puzzle
/// scene, or the stage flow's return to the menus. Leaving it gives memory back.
/// </summary>
public sealed partial class LoadingManager : Component
{
    static LoadingManager() => ProcessState.Register(nameof(LoadingManager), Reset);

    public enum LoadingType
    {
        IN_GAME = 100,
        OUT_GAME = 200,
    }

    public const string SceneName = "Loading";

    private int _step;
    private float _stepTime;

    public static LoadingType type { get; private set; } = LoadingType.IN_GAME;

    public static int stageClearFlag { get; set; }

    public static bool showNextStageInfo { get; set; }

    /// <summary>The built-in templates of the loading screens, by name.</summary>
    public const string TemplateFormat = "Common/Loading/{0}";

    public Transform? uiRoot;
    public List<string> inGameLoadingNameList = ["UILoading_204"];
    public List<string> outGameLoadingNameList = ["UILoading_204"];
    public float showTime = 1.0f;

    /// <summary>The name of the loading screen shown (tests read it).</summary>
    public string? shownName { get; private set; }

    public static void Reset()
    {
        type = LoadingType.IN_GAME;
        stageClearFlag = 0;
        showNextStageInfo = false;
    }

    public static void InGameLoad()
    {
        type = LoadingType.IN_GAME;
        stageClearFlag = 0;
        showNextStageInfo = false;
        GameLoop.Scenes.LoadScene(SceneName);
    }

    public static void OutGameLoad(int stage_clear_flag, bool show_next_stage_info)
    {
        type = LoadingType.OUT_GAME;
        stageClearFlag = stage_clear_flag;
        showNextStageInfo = show_next_stage_info;
        GameLoop.Scenes.LoadScene(SceneName);
    }

    public static void Build()
    {
        var root = UIRoot.Create("Loading");
        var loading = root.GameObject.AddComponent<LoadingManager>();
        loading.uiRoot = root.Transform;
    }

    protected override void Start()
    {
        var names = type == LoadingType.IN_GAME ? inGameLoadingNameList : outGameLoadingNameList;
        shownName = names[GameRandom.Range(0, names.Count)];
        ShowLoadingScreen(shownName);
        SetStep(0);
    }

    /// <summary>A copy of the named loading screen's template under the root, set up; none (logged) for an unknown name.</summary>
    private void ShowLoadingScreen(string name)
    {
        InstallScreens();
        var path = string.Format(CultureInfo.InvariantCulture, TemplateFormat, name);
        var parent = uiRoot ?? Transform;
        if (Templates.Instantiate(path, parent) is not { } copy)
        {
            Log.Error("LoadingManager : no loading screen template " + path);
            return;
        }
        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        copy.GetComponent<UILoadingBase>()?.Init();
    }

    public void SetStep(int step)
    {
        _step = step;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0 && _stepTime >= showTime)
        {
            SetStep(1);
        }
        else if (_step == 1)
        {
            SetStep(99);
            if (type == LoadingType.IN_GAME)
            {
                GameLoop.Scenes.LoadScene(GameScene.Name);
            }
            else if (stageClearFlag == 1)
            {
                StageManager.Instance?.OnStageSuccess(showNextStageInfo);
            }
            else
            {
                StageManager.Instance?.OnStageFail();
            }
        }
    }

    protected override void OnDisable()
    {
        UIRoot.ReleaseDrawBuffers();
        GC.Collect();
    }

    /// <summary>Registers the loading screens' templates (<c>puzzle/ui/LoadingManager.Screen.cs</c>).</summary>
    private static partial void InstallScreens();
}
