/*
 * Plays the flight of one awarded medal as a small state machine driven by Update. Launch creates
 * a copy, parents it under the UI effect root and calls Init, which activates it, fixes its start
 * and end points and enters step 0. The steps grow the medal, hold it through a punch, then fly it
 * to its mark, where the gauge's own icon is switched on and the copy deactivates itself. Enabled
 * copies sit in a static set, so totalCount tells how many flights are still running.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>A medal popping in at the HUD's top and flying to its mark on the gauge, which then shows it.</summary>
public sealed class UIMedalEffect : Component
{
    /// <summary>
    /// Static field initializers run before this body, so Live already exists when its Clear is
    /// bound here.
    /// </summary>
    static UIMedalEffect() => ProcessState.Register(nameof(UIMedalEffect), Live.Clear);

    // The live copies themselves, not a number: a copy torn down with its scene after a reset cannot drive
    // the count below zero and hold the controller for good.
    private static readonly HashSet<UIMedalEffect> Live = new();

    public SpriteWidget? sprite;
    public GameObject? effect;

    private Vector3 _startPos;
    private Vector3 _endPos;
    private int _step;
    private float _stepTime;

    public static int totalCount => Live.Count;

    public int medalGrade { get; private set; }

    public static GameObject BuildTemplate()
    {
        var go = new GameObject("UIMedalEffect", active: false);
        var medal = go.AddComponent<UIMedalEffect>();
        var glow = InGameKit.Picture(go.Transform, "effect", "item_select", 0f, 0f, 180f, 180f, 80);
        glow.GameObject.SetActive(false);
        medal.effect = glow.GameObject;
        medal.sprite = InGameKit.Picture(go.Transform, "sprite", "medal_1", 0f, 0f, 120f, 120f, 81);
        return go;
    }

    public static void Launch(int medal_grade, Vector3 pos_)
    {
        if (GameUIManager.I?.uiEffectRoot is not { } root || InGameTemplates.Create("UIMedalEffect") is not { } go)
        {
            // With no root or template there can be no flight, so the gauge icon is lit at once
            // and the award still shows. Grades start at 1, the array at 0.
            GameUIManager.I?.medalInfo?.medalObjects[medal_grade - 1].medalIcon?.GameObject.SetActive(true);
            return;
        }
        go.Transform.SetParent(root, false);
        go.Transform.LocalScale = Vector3.One;
        go.GetComponent<UIMedalEffect>()!.Init(medal_grade, pos_);
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    private UIMedalInfo.MedalObject? Mark => GameUIManager.I?.medalInfo?.medalObjects[medalGrade - 1];

    public void Init(int medal_grade, Vector3 pos_)
    {
        GameObject.SetActive(true);
        medalGrade = medal_grade;
        _startPos = GameUIManager.WorldToUI(pos_);
        // Mark reads medalGrade, so the grade has to be set first. The target is sampled only
        // here; with no mark the medal ends where it started.
        _endPos = Mark?.markNode?.Position ?? _startPos;
        Transform.Position = _startPos;
        effect?.SetActive(false);
        if (sprite != null)
        {
            InGameKit.SetPicture(sprite, "medal_" + medal_grade.ToString(CultureInfo.InvariantCulture));
            sprite.Transform.LocalScale = Vector3.Zero;
        }
        SetStep(0);
    }

    private void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        var picture = sprite?.Transform;
        switch (_step)
        {
            case 0:
                if (_stepTime < 0.2f)
                {
                    picture?.LocalScale = InGameKit.Lerp(Vector3.Zero, Vector3.One, _stepTime / 0.2f);
                    break;
                }
                if (picture != null)
                {
                    picture.LocalScale = Vector3.One;
                    picture.PunchScale(new Vector3(0.3f, 0.3f, 0f), 0.5f, 8, 0.5f).SetEase(Ease.OutCubic);
                }
                effect?.SetActive(true);
                SetStep(1);
                break;
            // Until 0.5 s have passed, matching the punch started in step 0, no case applies and
            // the medal just holds. Its tweens are killed before step 2, which writes the same
            // scale every frame.
            case 1 when _stepTime >= 0.5f:
                picture?.KillTweens();
                SetStep(2);
                break;
            case 2:
                // The flight lasts 0.5 s. Squaring t gives a slow start: at 0.25 s t is 0.5, so
                // the medal is a quarter of the way along while its scale has already shrunk to
                // 0.6.
                var t = _stepTime * 2f;
                if (t < 1f)
                {
                    Transform.Position = InGameKit.Lerp(_startPos, _endPos, t * t);
                    picture?.LocalScale = InGameKit.Lerp(Vector3.One, new Vector3(0.2f, 0.2f, 1f), t);
                    break;
                }
                Transform.Position = _endPos;
                picture?.LocalScale = new Vector3(0.2f, 0.2f, 1f);
                if (Mark?.medalIcon is { } icon)
                {
                    icon.GameObject.SetActive(true);
                    icon.Transform.PunchScale(new Vector3(0.8f, 0.8f, 0f), 0.3f, 6, 0.3f);
                }
                UISparkBurst.Show("Particle", UISparkBurst.MedalEntry, _endPos);
                GameObject.SetActive(false);
                BoardSound.PlaySound("FX", string.Format(CultureInfo.InvariantCulture, "{0}_star", medalGrade));
                break;
        }
    }
}
