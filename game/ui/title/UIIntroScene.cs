/*
 * Plays one page as two alternating steps: step 0 shows the current part and starts its animation,
 * step 1 waits for it to finish and moves on to the next. StartScene begins the run, and playScene
 * turning false tells the owner, through IsPlaying, that the last part is done. Init hides the
 * page and its parts for the next showing.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// One page of the first-run story: its parts appear one after another, each when the one before has played
/// its animation; they stay up until the page is reset.
/// </summary>
public sealed class UIIntroScene : Component
{
    /// <summary>
    /// The least time a part holds the page, even if its animator reports an earlier finish; three
    /// parts take at least 0.6 s.
    /// </summary>
    public const float MinPartSeconds = 0.2f;

    public GameObject[] scenes = [];
    public int currentScene;
    public bool playScene;
    private Animator? _sceneAnimator;
    private int _step;
    private float _stepTime;

    public bool IsPlaying => playScene;

    public void StartScene()
    {
        GameObject.SetActive(true);
        currentScene = 0;
        SetStep(0);
        playScene = true;
    }

    public void Init()
    {
        GameObject.SetActive(false);
        foreach (var part in scenes)
        {
            part.SetActive(false);
        }
        currentScene = 0;
        SetStep(0);
        playScene = false;
    }

    public void SetStep(int step)
    {
        _step = step;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        if (!playScene)
        {
            return;
        }
        _stepTime += GameTime.DeltaTime;
        switch (_step)
        {
            case 0:
                // Reached with a page that has no parts, which then ends on its first update.
                if (currentScene >= scenes.Length)
                {
                    playScene = false;
                    break;
                }
                var part = scenes[currentScene];
                part.SetActive(true);
                _sceneAnimator = part.GetComponent<Animator>();
                _sceneAnimator?.Play(_sceneAnimator.Controller?.DefaultState ?? string.Empty);
                SetStep(1);
                break;
            case 1:
                if (_stepTime >= MinPartSeconds && PresentationTemplates.Finished(_sceneAnimator))
                {
                    currentScene++;
                    if (currentScene < scenes.Length)
                    {
                        SetStep(0);
                    }
                    else
                    {
                        // Only the flag changes, so the finished parts stay visible while the
                        // player reads.
                        playScene = false;
                    }
                }
                break;
        }
    }
}
