/*
 * Maps single key presses to the out-game animations, so each can be played without going through
 * the game. Update picks one key per frame and hands it to Act, which calls the linked piece. The
 * links are public fields filled by whoever builds the scene, and a missing piece makes its key do
 * nothing. The gacha is the one action with a follow-up here: a coroutine stops it after a delay.
 * The character is the one object this component creates and replaces itself.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.DevTools;

/// <summary>
/// Drives the out-game show pieces from the keyboard. Of the keys pressed in a frame only the first of
/// G, T, I, C, V, R, O, L acts: gacha van and boar, treasure box, intro, character, another rig for the character,
/// chest-open effect, title animation, lucky capsule.
/// </summary>
public sealed class OutGameObjectTestManager : Component
{
    public const string SceneName = "OutGameObjectTest";

    /// <summary>The keys in the order they are tested.</summary>
    public static readonly Key[] Keys = [Key.G, Key.T, Key.I, Key.C, Key.V, Key.R, Key.O, Key.L];

    /// <summary>
    /// Registers a callback that forgets the cached instance, so a static reference need not
    /// outlive the state it came from.
    /// </summary>
    static OutGameObjectTestManager() => ProcessState.Register(nameof(OutGameObjectTestManager), () => instance_ = null);

    private static OutGameObjectTestManager? instance_;

    /// <summary>
    /// Searches the scene on first use, inactive objects included, and keeps the result until
    /// OnDestroy or the registered callback clears it.
    /// </summary>
    public static OutGameObjectTestManager? I => instance_ ??= GameObject.FindObjectOfType<OutGameObjectTestManager>(includeInactive: true);

    public UIGachaCarObject? gachaCarObject;
    public UIGachaWildPigObject? gachaWildPigObject;
    public UITreasureBox? treasureBox;
    public UIIntroAnimation? introAnimation;
    public UITitleAnimation? titleAnimation;
    public UILuckyCapsuleObject? luckyCapsuleObject;
    public Transform? characterRoot;
    public int characterMIDX = 1;
    public SkeletonData[] skeletonDataAssetArray = [];

    private GameCharacterBase? _gameCharacter;

    public GameCharacterBase? GameCharacter => _gameCharacter;

    protected override void OnDestroy()
    {
        // Destroying a second manager must not clear a reference that points to another one.
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    protected override void Update()
    {
        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                Act(key);
                // Leaving after the first match makes the order of Keys the priority: G and L
                // pressed in the same frame run G alone.
                return;
            }
        }
    }

    private void Act(Key key)
    {
        switch (key)
        {
            case Key.G:
                // The stop is scheduled from the callback given to the van, not from the key
                // press, and it then stops van and boar together.
                gachaCarObject?.GachaStart(() => StartCoroutine(Co_StopLater()));
                gachaWildPigObject?.ActionStart();
                break;
            case Key.T:
                treasureBox?.Open(() => Log.Info("Treasure Box Open!!"));
                break;
            case Key.I:
                // Activated before Init and IntroStart because the object is kept inactive between
                // runs; the end callback hides it again.
                introAnimation?.GameObject.SetActive(true);
                introAnimation?.Init();
                introAnimation?.IntroStart(() =>
                {
                    Log.Info("End Intro!!");
                    introAnimation.GameObject.SetActive(false);
                });
                break;
            case Key.C:
                SetCharacter();
                break;
            case Key.V:
                // Needs a character made by C and at least one rig, so the random index is never
                // taken from an empty array.
                if (_gameCharacter != null && skeletonDataAssetArray.Length > 0)
                {
                    _gameCharacter.SetSkeletonDataAsset(skeletonDataAssetArray[GameRandom.Range(0, skeletonDataAssetArray.Length)]);
                }
                break;
            case Key.R:
                // Looked up at each press instead of linked; inactive objects are included because
                // the effect is hidden until it is opened here.
                if (GameObject.FindObjectOfType<suChestOpenEffect>(includeInactive: true) is { } chest)
                {
                    chest.GameObject.SetActive(true);
                    chest.OnOpened(new ChestOpenEffectUIOpenOption());
                }
                break;
            case Key.O:
                titleAnimation?.StartAnimation(() => Log.Info("TitleAnimation End!!"));
                break;
            case Key.L:
                luckyCapsuleObject?.GachaStart(null);
                break;
        }
    }

    private IEnumerator Co_StopLater()
    {
        yield return new WaitForSeconds(1f);
        GachaStop();
    }

    public void GachaStop()
    {
        gachaCarObject?.GachaStop();
        gachaWildPigObject?.ActionStop();
    }

    public void SetCharacter()
    {
        // The old figure is destroyed and the field cleared before the new one is requested, so a
        // failed request leaves null and not a destroyed object.
        if (_gameCharacter != null)
        {
            GameObject.Destroy(_gameCharacter.GameObject);
            _gameCharacter = null;
        }
        if (ResourceManager.Instance?.InstantiateSpin(characterMIDX, 250, "BG") is not { } figure)
        {
            return;
        }
        figure.Transform.SetParent(characterRoot, false);
        // Position and scale are set after parenting, so the figure sits exactly at characterRoot
        // whatever values it was created with.
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalScale = Vector3.One;
        _gameCharacter = figure.GetComponent<GameCharacterBase>();
    }
}
