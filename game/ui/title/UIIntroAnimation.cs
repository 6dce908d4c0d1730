/*
 * Runs the story as a state machine stepped from Update: start a page, wait for its parts, wait
 * for "next", darken and change the page, clear the veil, and go round again. Awake builds the
 * pages, buttons and veil, so it must have run before Init or IntroStart. The buttons do not
 * advance the steps themselves: "next" hides itself and Update notices, while "skip" leaves
 * through Init. Both endings reset everything before they run the end action.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The first-run story: a few pages, each played through and then shown until the player taps "next"; a front
/// veil covers each change for 0.2 s; "skip" (shown 0.2 s into each page) ends the story at once. The end
/// action runs exactly once.
/// </summary>
public sealed class UIIntroAnimation : Component
{
    private const float Fade = 0.2f;

    public UIIntroScene[] introScenes = [];
    public AudioSource? audioSource;
    private GameObject? nextButton;
    private GameObject? skipButton;
    private TextureWidget? _front;
    private Action? _endAction;
    private int _sceneIndex;
    private int _step;
    private float _stepTime;
    private bool playIntro;

    public int SceneIndex => _sceneIndex;

    public int Step => _step;

    public bool IsPlaying => playIntro;

    protected override void Awake()
    {
        CardPainter.AddPicture(new GameObject("Card", Transform), TitleArt.DrawCard(), 0, new Vector2(Camera.DesignWidth, Camera.DesignHeight));
        introScenes = IntroStoryTemplates.Build(Transform);
        audioSource = GameObject.AddComponent<AudioSource>();
        // Button returns the caption label; its parent is the button object, which is what gets
        // shown and hidden.
        nextButton = ScreenKit.Button(Transform, "Next", "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"), 0, -420, 320, 96, OnNextButtonDown, 4).Transform.Parent!.GameObject;
        skipButton = ScreenKit.Button(Transform, "Skip", "btn_cancel", StringLocalUtil.GetStrTable("btn_skip"), 240, 560, 180, 72, OnSkipButtonDown, 4).Transform.Parent!.GameObject;
        _front = ScreenKit.Veil(Transform, "Front", 1f, 8);
        SetFront(0f);
        playIntro = false;
    }

    public void Init()
    {
        playIntro = false;
        _sceneIndex = 0;
        foreach (var scene in introScenes)
        {
            scene.Init();
        }
        nextButton!.SetActive(false);
        skipButton!.SetActive(false);
        SetFront(0f);
        _step = 0;
        _stepTime = 0;
    }

    /// <summary>
    /// Sets just the end action, the index and the step. Hiding pages and buttons is the work of
    /// Init, so call that first.
    /// </summary>
    public void IntroStart(Action? end)
    {
        _endAction = end;
        _sceneIndex = 0;
        SetStep(0);
        playIntro = true;
    }

    /// <summary>
    /// The button's active flag is the signal: step 2 waits for it to go false.
    /// </summary>
    public void OnNextButtonDown() => nextButton!.SetActive(false);

    public void OnSkipButtonDown()
    {
        // The action is taken out and cleared before it runs, so a second press finds nothing to
        // call. Init comes before the call, so an action that starts the story again is not undone
        // by the reset.
        var end = _endAction;
        _endAction = null;
        Init();
        end?.Invoke();
    }

    // The veil catches the pointer while it shows (no press during a fade); a clear veil is put away, or it
    // would keep every press from the buttons below it.
    private void SetFront(float alpha)
    {
        _front!.Alpha = alpha;
        _front.GameObject.SetActive(alpha > 0f);
    }

    private void PlayCue(int index)
    {
        // A page beyond the end of the cue list plays without a sound.
        if (audioSource != null && index < IntroStoryTemplates.Cues.Length)
        {
            audioSource.PlayOneShot(SoundBank.Get(IntroStoryTemplates.Cues[index]));
        }
    }

    public void SetStep(int step)
    {
        _step = step;
        _stepTime = 0;
    }

    protected override void Update()
    {
        if (!playIntro)
        {
            return;
        }
        _stepTime += GameTime.DeltaTime;
        // Progress of a fade, used in steps 3 and 4; SetStep zeroes the time, so it starts near 0.
        // After 0.1 s it is 0.5.
        var f = _stepTime / Fade;
        switch (_step)
        {
            case 0:
                // There must be at least one page, as the index is not checked here; step 3 checks
                // it before later pages.
                introScenes[_sceneIndex].StartScene();
                PlayCue(_sceneIndex);
                SetStep(1);
                break;
            case 1:
                if (!introScenes[_sceneIndex].IsPlaying)
                {
                    nextButton!.SetActive(true);
                    SetStep(2);
                }
                else if (_stepTime >= Fade && !skipButton!.ActiveSelf)
                {
                    // Once shown, the button stays up over the following pages until Init hides
                    // it.
                    skipButton.SetActive(true);
                }
                break;
            case 2:
                if (!nextButton!.ActiveSelf)
                {
                    SetStep(3);
                }
                break;
            case 3:
                if (f < 1f)
                {
                    SetFront(f);
                    break;
                }
                // Full black first, so the page is taken down unseen.
                SetFront(1f);
                introScenes[_sceneIndex].Init();
                _sceneIndex++;
                if (_sceneIndex >= introScenes.Length)
                {
                    var end = _endAction;
                    _endAction = null;
                    // After the last page the veil is cleared at once by Init, with no fade-out.
                    Init();
                    end?.Invoke();
                    break;
                }
                SetStep(4);
                break;
            case 4:
                if (f < 1f)
                {
                    SetFront(1f - f);
                    break;
                }
                SetFront(0f);
                SetStep(0);
                break;
        }
    }
}
