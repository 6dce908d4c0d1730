using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>
/// The developer menu screen: two buttons open the rank popups with empty options, their close actions doing
/// nothing. Opened on its own developer scene, "TestMenu", over the out-game screen manager.
/// </summary>
public sealed class muTestMenu : uOutGameMainUIBase
{
    public const string SceneName = "TestMenu";

    static muTestMenu() => ProcessState.Register(nameof(muTestMenu), () => instance_ = null);

    private static muTestMenu? instance_;

    public static muTestMenu? Instance => instance_ ??= GameObject.FindObjectOfType<muTestMenu>(includeInactive: true);

    protected override void Awake() => instance_ = this;

    protected override void Start() => Screen.TextureQualityLimit = 3;

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    // The rank popups' own option records come with their screens; an absent option opens them empty.
    public void OnClickTestGet1stRank() => Open(eOutGamePopUpUIType.POP_Get1stRank);

    public void OnClickTestChangeRank() => Open(eOutGamePopUpUIType.POP_ChangeRank);

    private static void Open(eOutGamePopUpUIType type)
    {
        var popup = OutGameUIManager.Current.OpenPopUpUI(type);
        if (popup != null)
        {
            popup.onClosed_ = () => { };
        }
    }

    public static void Register() => GameLoop.Scenes.Register(SceneName, Build);

    private static void Build()
    {
        OutgameUIScene.Build();
        var ui = OutGameUIManager.Current;
        var root = new GameObject("muTestMenu", ui.outGameMainUIRoot_!);
        var menu = root.AddComponent<muTestMenu>();
        DevKit.Text(root.Transform, "Title", "Test menu", 0, 560, 600, 50, 34, DevKit.Ink, 3, Engine.Text.TextAlignment.Center);
        DevKit.Button(root.Transform, "Get1stRank", "First rank popup", 0, 200, 420, 80).OnClick.Add(menu.OnClickTestGet1stRank);
        DevKit.Button(root.Transform, "ChangeRank", "Rank change popup", 0, 80, 420, 80).OnClick.Add(menu.OnClickTestChangeRank);
    }
}
