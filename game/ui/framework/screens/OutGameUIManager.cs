using System.Collections;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The owner of every out-game screen of a scene (one in "OutgameUI", an independent one in "Game"): one
/// current screen per layer, screens built once from their templates and then cached, the stack of screens a
/// newer one covered, main switches through the black blind, the counted input blocker, the busy indicator and
/// the out-game back key.
/// </summary>
public sealed partial class OutGameUIManager : Component
{
    static OutGameUIManager() => ProcessState.Register(nameof(OutGameUIManager), () =>
    {
        Instance = null;
        NoticeLinkHosts.Clear();
        NoticeLinkHosts.AddRange(DefaultNoticeLinkHosts);
    });

    public const string uiPrefabDirectoryFullPath_ = "Quorb/Prefabs/OutgameUI/";
    public const int MainKeyBase = 1000;
    public const int SubKeyBase = 10000;
    public const int PopupKeyBase = 20000;
    public const float BlindFadeSeconds = 0.1f;

    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    public Transform? outGameMainUIRoot_;
    public Transform? outGameSubUIRoot_;
    public Transform? outGamePopUiRoot_;
    public Transform? outGameTutorialUiRoot_;
    public uFadeInOutTexture? blindTexture_;
    public uFadeInOutTexture? outgameLoadingTexture_;
    public uIndicator? indicator;
    public GameObject? inputBlocker_;
    public GameObject? inputBlockerLoadingImg_;

    /// <summary>The shared atlas of the out-game screens' pictures (the one named by <see cref="atlas_"/>).</summary>
    public Brimfold.Game.Art.ArtAtlas? outgameUIAtlas_;
    public GameObject? tutorialInputBlocker_;

    private readonly Dictionary<int, uOutGameUIBase> cachedUITable = new();
    private readonly List<int> prevUiList = new();
    private int inputBlockerRefCount_;

    /// <summary>The manager of the loaded scene; null before it wakes and after it is destroyed.</summary>
    public static OutGameUIManager? Instance { get; private set; }

    /// <summary>The manager where it must exist (a screen, the map, a flow that shows screens); its absence is an error.</summary>
    public static OutGameUIManager Current =>
        Instance ?? throw new InvalidOperationException("No screen manager (OutGameUIManager) is awake, and this road needs one.");

    public uOutGameMainUIBase? CurMainUI_ { get; private set; }

    public uOutGameSubUIBase? CurSubUI_ { get; private set; }

    public uOutGamePopUpUIBase? CurPopUpUI_ { get; private set; }

    // The names the callers written before the framework use.
    public uOutGameMainUIBase? CurMainUI => CurMainUI_;

    public uOutGameSubUIBase? CurSubUI => CurSubUI_;

    public uOutGamePopUpUIBase? CurPopUpUI => CurPopUpUI_;

    public uFadeInOutTexture? BlindTexture_ => blindTexture_;

    public uFadeInOutTexture? OutgameLoadingTexture_ => outgameLoadingTexture_;

    public Transform? OutGameTutorialUiRoot_ => outGameTutorialUiRoot_;

    public GameObject? TutorialInputBlocker_ => tutorialInputBlocker_;

    public int InputBlockerRefCount => inputBlockerRefCount_;

    /// <summary>The covered-screen stack, bottom first.</summary>
    public IReadOnlyList<int> PrevUIList => prevUiList;

    /// <summary>Every popup opened in this scene, in order (for tools and tests).</summary>
    public List<uOutGamePopUpUIBase> OpenedPopups { get; } = new();

    /// <summary>Every sub screen opened in this scene, in order (for tools and tests).</summary>
    public List<uOutGameSubUIBase> OpenedSubUIs { get; } = new();

    public static int MakeUIKey(eOutGameMainUIType type) => (int)type + MainKeyBase;

    public static int MakeUIKey(eOutGameSubUIType type) => (int)type + SubKeyBase;

    public static int MakeUIKey(eOutGamePopUpUIType type) => (int)type + PopupKeyBase;

    /// <summary>The cached screen of a key, or null when it was never built in this scene.</summary>
    public uOutGameUIBase? GetCachedUI(int key) => cachedUITable.GetValueOrDefault(key);

    /// <summary>The atlas the screens draw from, made ready (drawn and packed) when the manager wakes; null skips it.</summary>
    public string? atlas_ = Brimfold.Game.Art.ArtCatalog.Ui;

    protected override void Awake()
    {
        Instance = this;
        outgameUIAtlas_ ??= atlas_ == null ? null : Brimfold.Game.Art.ArtRegistry.Atlas(atlas_);
        if (atlas_ != null && outgameUIAtlas_ == null)
        {
            Log.Info("OutGameUIManager: no pictures are registered in the atlas " + atlas_);
        }
        ProtocolScreens.Register(this);
        OutGameUITemplates.RegisterAll();
        OutGameUILayout.BuildMissing(this);
        SetInputBlocker(false, false, Name + ".Awake");
        tutorialInputBlocker_?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        ProtocolScreens.Unregister(this);
        CurMainUI_ = null;
        CurSubUI_ = null;
        CurPopUpUI_ = null;
    }

    // ---- Main layer ----

    /// <summary>
    /// From the call that opens another main screen until the switch under the blind is done: screens closed in
    /// between are closed for the switch, so the chains that wait for them must not go on.
    /// </summary>
    public bool IsMainSwitchPending { get; private set; }

    public void OpenMainUI(eOutGameMainUIType type, OutGameUIOptionBase? option = null)
    {
        var key = MakeUIKey(type);
        if (!cachedUITable.ContainsKey(key) && LoadTemplate(type.ToString()) == null)
        {
            return;
        }
        IsMainSwitchPending = true;
        if (CurSubUI_ != null)
        {
            CloseSubUI();
        }
        if (CurPopUpUI_ != null)
        {
            ClosePopUpUI();
        }
        if (type == eOutGameMainUIType.MU_Character && CurSubUI_ != null && CurSubUI_.GetUIType() == eOutGameSubUIType.SU_StageReady)
        {
            CloseSubUI();
        }
        prevUiList.Remove(key);
        var caller = Name + ".OpenMainUI";
        SetInputBlocker(true, false, caller);
        RunUnderBlind(() => SwitchMain(type, key, option));
    }

    private void SwitchMain(eOutGameMainUIType type, int key, OutGameUIOptionBase? option)
    {
        try
        {
            SwitchMainNow(type, key, option);
        }
        finally
        {
            IsMainSwitchPending = false;
        }
    }

    private void SwitchMainNow(eOutGameMainUIType type, int key, OutGameUIOptionBase? option)
    {
        var screen = GetScreen(key, type.ToString(), outGameMainUIRoot_, placeholder: null) as uOutGameMainUIBase;
        if (screen == null)
        {
            // The template vanished between the check and the black blind: give the screen back.
            blindTexture_?.StartDisapear(null, BlindFadeSeconds);
            SetInputBlocker(false, false, Name + ".OpenMainUI");
            return;
        }
        var old = CurMainUI_;
        if (old != null)
        {
            if (old.GetUIType() == type)
            {
                // Opening the current main screen again starts it fresh: no closing hooks, nothing stacked.
                cachedUITable.Remove(key);
                CurMainUI_ = null;
                GameObject.DestroyImmediate(old.GameObject);
                screen = GetScreen(key, type.ToString(), outGameMainUIRoot_, placeholder: null) as uOutGameMainUIBase;
            }
            else
            {
                Push(MakeUIKey(old.GetUIType()));
                CurMainUI_ = null;
                old.GameObject.SetActive(false);
                old.OnClosed(old.CloseOption);
            }
        }
        blindTexture_?.StartDisapear(null, BlindFadeSeconds);
        SetInputBlocker(false, false, Name + ".OpenMainUI");
        if (screen == null)
        {
            return;
        }
        CurMainUI_ = screen;
        screen.GameObject.SetActive(true);
        screen.OnOpened(option);
    }

    public void CloseMainUI()
    {
        if (CurMainUI_ == null)
        {
            return;
        }
        SetInputBlocker(true, false, Name + ".CloseMainUI");
        RunUnderBlind(() =>
        {
            var closing = CurMainUI_;
            CurMainUI_ = null;
            if (closing != null)
            {
                closing.OnBeforeClosed(null);
                closing.GameObject.SetActive(false);
                closing.OnClosed(null);
            }
            if (prevUiList.Count > 0)
            {
                ShowPrevUI(closing == null ? 0 : MakeUIKey(closing.GetUIType()));
            }
            if (blindTexture_ != null)
            {
                blindTexture_.StartDisapear(() => SetInputBlocker(false, false, Name + ".CloseMainUI"), BlindFadeSeconds);
            }
            else
            {
                SetInputBlocker(false, false, Name + ".CloseMainUI");
            }
            if (CurMainUI_ == null && cachedUITable.GetValueOrDefault(MakeUIKey(eOutGameMainUIType.MU_MainMenu)) is uOutGameMainUIBase menu)
            {
                CurMainUI_ = menu;
                menu.GameObject.SetActive(true);
            }
        });
    }

    /// <summary>Runs <paramref name="then"/> once the blind is black: at once when it already is.</summary>
    private void RunUnderBlind(Action then)
    {
        if (blindTexture_ == null)
        {
            then();
            return;
        }
        blindTexture_.StartApear(then, BlindFadeSeconds);
    }

    // ---- Sub and popup layers ----

    public uOutGameSubUIBase OpenSubUI(eOutGameSubUIType type, OutGameUIOptionBase? option = null)
    {
        var key = MakeUIKey(type);
        var old = CurSubUI_;
        if (old != null)
        {
            var effect = old.GetUIType() is eOutGameSubUIType.SU_BuildingRestoreEffect or eOutGameSubUIType.SU_BuildingRestoreCompleteEffect;
            var pieceEffect = type == eOutGameSubUIType.SU_CharacterPuzzle && option is CharacterPuzzleFXData;
            if (!effect && !pieceEffect)
            {
                if (old.GetUIType() == type)
                {
                    old.OnOpened(option);
                    return old;
                }
                Push(MakeUIKey(old.GetUIType()));
            }
        }
        prevUiList.Remove(key);
        var screen = GetScreen(key, type.ToString(), outGameSubUIRoot_, () => PlaceholderScreens.MakeSub(type)) as uOutGameSubUIBase
            ?? (uOutGameSubUIBase)ReplaceWithPlaceholder(key, type.ToString(), outGameSubUIRoot_, PlaceholderScreens.MakeSub(type));
        CurSubUI_ = screen;
        if (old != null)
        {
            old.GameObject.SetActive(false);
            old.OnClosed(old.CloseOption);
        }
        screen.GameObject.SetActive(true);
        OpenedSubUIs.Add(screen);
        screen.OnOpened(option);
        AttachPuzzleBackKey(screen);
        return screen;
    }

    public uOutGamePopUpUIBase OpenPopUpUI(eOutGamePopUpUIType type, OutGameUIOptionBase? option = null)
    {
        if (type == eOutGamePopUpUIType.POP_Friend && VessaPlatform.PlatformVessaManager.Instance.LoginType == VessaPlatform.PlatformVessaManager.eLoginType.Vessa)
        {
            type = eOutGamePopUpUIType.POP_FriendMirelo;
        }
        var key = MakeUIKey(type);
        var old = CurPopUpUI_;
        if (old != null)
        {
            if (old.GetUIType() == type)
            {
                old.OnOpened(option);
                return old;
            }
            Push(MakeUIKey(old.GetUIType()));
        }
        prevUiList.Remove(key);
        var popup = GetScreen(key, type.ToString(), outGamePopUiRoot_, () => PlaceholderScreens.MakePopup(type)) as uOutGamePopUpUIBase
            ?? (uOutGamePopUpUIBase)ReplaceWithPlaceholder(key, type.ToString(), outGamePopUiRoot_, PlaceholderScreens.MakePopup(type));
        CurPopUpUI_ = popup;
        if (old != null)
        {
            old.GameObject.SetActive(false);
            old.OnClosed(old.CloseOption);
        }
        popup.GameObject.SetActive(true);
        OpenedPopups.Add(popup);
        popup.OnOpened(option);
        AttachPuzzleBackKey(popup);
        // The popup's opening may close it at once (a dialog without its option): the caller still gets it.
        return popup;
    }

    private static void AttachPuzzleBackKey(uOutGameUIBase screen)
    {
        if (GameLoop.Scenes.ActiveSceneName == "Game")
        {
            OutGameUIServices.AttachPuzzleBackKey?.Invoke(screen);
        }
    }

    public void CloseSubUI(OutGameUIOptionBase? option = null, CloseSubUICallback? holder = null)
    {
        var closing = CurSubUI_;
        if (closing == null)
        {
            return;
        }
        CurSubUI_ = null;
        closing.GameObject.SetActive(false);
        closing.OnClosed(option);
        RunHolder(closing, holder?.onClosed_);
        if (prevUiList.Count > 0)
        {
            ShowPrevUI(MakeUIKey(closing.GetUIType()));
        }
    }

    public void CloseSubUI(eOutGameSubUIType type, OutGameUIOptionBase? option = null, CloseSubUICallback? holder = null)
    {
        if (CurSubUI_ != null && CurSubUI_.GetUIType() == type)
        {
            CloseSubUI(option, holder);
        }
    }

    public void CloseSubUI(uOutGameSubUIBase screen, OutGameUIOptionBase? option = null, CloseSubUICallback? holder = null)
    {
        if (CurSubUI_ != null && CurSubUI_ == screen)
        {
            CloseSubUI(option, holder);
        }
    }

    /// <summary>Closes the current popup, whichever the first argument names.</summary>
    public void ClosePopUpUI(uOutGamePopUpUIBase? target = null, OutGameUIOptionBase? option = null, ClosePopupUiCallback? holder = null)
    {
        var closing = CurPopUpUI_;
        if (closing == null)
        {
            return;
        }
        CurPopUpUI_ = null;
        closing.GameObject.SetActive(false);
        closing.OnClosed(option);
        RunHolder(closing, holder?.onClosed_);
        if (prevUiList.Count > 0)
        {
            ShowPrevUI(MakeUIKey(closing.GetUIType()));
        }
    }

    // A failing closing action is reported as the frame's, and the close goes on to bring back the covered screen.
    private static void RunHolder(uOutGameUIBase closing, Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            GameLoop.ReportFailure($"closing action of {closing.GetType().Name}", e);
        }
    }

    /// <summary>Brings back the top of the covered-screen stack; the argument is not consulted.</summary>
    public void ShowPrevUI(int closedKey = 0)
    {
        if (prevUiList.Count == 0)
        {
            return;
        }
        var key = prevUiList[^1];
        if (key <= MainKeyBase)
        {
            prevUiList.RemoveAt(prevUiList.Count - 1);
            return;
        }
        if (!cachedUITable.TryGetValue(key, out var screen))
        {
            // Every stacked key should be cached; a stray one is dropped so the stack cannot jam.
            Log.Error($"ShowPrevUI: the covered screen {key} is not cached; dropped.");
            prevUiList.RemoveAt(prevUiList.Count - 1);
            return;
        }
        if (key > PopupKeyBase)
        {
            if (CurPopUpUI_ != null || screen is not uOutGamePopUpUIBase popup)
            {
                return;
            }
            prevUiList.RemoveAt(prevUiList.Count - 1);
            CurPopUpUI_ = popup;
            popup.GameObject.SetActive(true);
        }
        else if (key > SubKeyBase)
        {
            if (CurSubUI_ != null || screen is not uOutGameSubUIBase sub)
            {
                return;
            }
            prevUiList.RemoveAt(prevUiList.Count - 1);
            CurSubUI_ = sub;
            sub.GameObject.SetActive(true);
        }
        else
        {
            if (CurMainUI_ != null || screen is not uOutGameMainUIBase main)
            {
                return;
            }
            prevUiList.RemoveAt(prevUiList.Count - 1);
            CurMainUI_ = main;
            main.GameObject.SetActive(true);
            main.OnOpened(null);
        }
    }

    public void ClearPrevUIList() => prevUiList.Clear();

    private void Push(int key)
    {
        if (!prevUiList.Contains(key))
        {
            prevUiList.Add(key);
        }
    }

    // ---- Building screens ----

    private static ResourceTemplate? LoadTemplate(string memberName)
    {
        var path = uiPrefabDirectoryFullPath_ + memberName;
        var template = ResourceManager.LoadUIPrefab(path);
        if (template == null && ReportedMissing.Add(path))
        {
            Log.Warning($"OutGameUIManager: no screen template at {path}.");
        }
        return template;
    }

    /// <summary>
    /// The cached screen of the key, or a copy of its template built under the layer root now. A sub screen or
    /// popup without a template gets a visible placeholder, so a missing screen shows instead of failing quietly.
    /// </summary>
    private uOutGameUIBase? GetScreen(int key, string memberName, Transform? root, Func<GameObject>? placeholder)
    {
        if (cachedUITable.TryGetValue(key, out var cached))
        {
            return cached;
        }
        var template = LoadTemplate(memberName);
        GameObject? made = null;
        if (template != null)
        {
            made = template.Instantiate(root);
        }
        else if (placeholder != null)
        {
            made = placeholder();
            made.Transform.SetParent(root, false);
        }
        if (made == null)
        {
            return null;
        }
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.Transform.LocalScale = System.Numerics.Vector3.One;
        if (root != null)
        {
            made.Layer = root.GameObject.Layer;
        }
        made.SetActive(false);
        var screen = made.GetComponent<uOutGameUIBase>();
        if (screen == null)
        {
            GameObject.DestroyImmediate(made);
            return null;
        }
        cachedUITable[key] = screen;
        return screen;
    }

    /// <summary>
    /// A template whose object carries no screen of its layer is as good as missing: its copy goes, the
    /// placeholder of the type takes its key, and the fault is logged, so the layer never silently stays empty.
    /// </summary>
    private uOutGameUIBase ReplaceWithPlaceholder(int key, string memberName, Transform? root, GameObject placeholder)
    {
        Log.Error($"OutGameUIManager: the template of {memberName} has no screen of its layer; a placeholder shows instead.");
        if (cachedUITable.Remove(key, out var wrong))
        {
            GameObject.DestroyImmediate(wrong.GameObject);
        }
        placeholder.Transform.SetParent(root, false);
        placeholder.SetActive(false);
        var screen = placeholder.GetComponent<uOutGameUIBase>()!;
        cachedUITable[key] = screen;
        return screen;
    }

    // ---- Template bundle reload ----

    public void FadeReloadAssetBundle(Action? end) => StartCoroutine(Co_FadeReloadAssetBundle(end));

    private IEnumerator Co_FadeReloadAssetBundle(Action? end)
    {
        if (blindTexture_ != null)
        {
            yield return StartCoroutine(blindTexture_.Co_StartApear(null, BlindFadeSeconds));
        }
        if (Instance != null)
        {
            Instance.CurMainUI_?.GameObject.SetActive(false);
            Instance.CurSubUI_?.GameObject.SetActive(false);
            Instance.CurPopUpUI_?.GameObject.SetActive(false);
        }
        AssetBundleManager.ReloadAssetBundle(AssetBundleType.Prefabs);
        while (AssetBundleManager.IsPatching)
        {
            yield return null;
        }
        end?.Invoke();
    }

    /// <summary>Gives every cached screen the new language's texts.</summary>
    public void OnLanguageChanged()
    {
        foreach (var screen in cachedUITable.Values)
        {
            if (!screen.IsDestroyed)
            {
                screen.OnLanguageChanged();
            }
        }
    }
}
