using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The animated title: the name plate drops in and settles ("Start"), then the logo twinkles on a layer of its
/// own while the flag "Logo" is set. The end action runs once "Start" has played to its end.
/// </summary>
public sealed class UITitleAnimation : Component, IAnimationEventReceiver
{
    public const float StartSeconds = 1.1f;
    public const float Height = 178f;

    public Animator? animator;
    public AudioSource? audioSource;
    public bool isAnimation;
    private Action? _action;
    private Label? _name;

    /// <summary>The four logos of the title: Korean, the default, Traditional Chinese and Japanese, each in its own script.</summary>
    public static readonly (string Name, TextLanguage Script)[] Logos =
    [
        ("브림폴드", TextLanguage.Korean),
        (AppInfo.ProductName, TextLanguage.English),
        ("布林福德", TextLanguage.ChineseTraditional),
        ("ブリムフォールド", TextLanguage.Japanese),
    ];

    /// <summary>The logo shown, an index of <see cref="Logos"/>.</summary>
    public int LogoIndex { get; private set; } = 1;

    /// <summary>Shows logo <paramref name="index"/>, its name shrunk to the plate.</summary>
    public void SetLogo(int index)
    {
        LogoIndex = Math.Clamp(index, 0, Logos.Length - 1);
        if (_name != null)
        {
            _name.Font = Font.ForLanguage(Logos[LogoIndex].Script);
            _name.Text = Logos[LogoIndex].Name;
        }
    }
    private int _step;
    private float _stepTime;

    public int Step => _step;

    protected override void Awake()
    {
        Transform.LocalPosition = new Vector3(0, Height, 0);
        ScreenKit.Picture(Transform, "Plate", "title_plate", 0, 0, 620, 252, 1);
        var go = new GameObject("Name", Transform);
        var name = go.AddComponent<Label>();
        _name = name;
        name.Width = 480;
        name.Height = 110;
        name.Overflow = TextOverflow.ShrinkContent;
        name.Alignment = TextAlignment.Center;
        name.FontSize = 80;
        name.Color = CardPalette.Text.ToColor();
        name.Depth = 2;
        name.FontStyle = FontStyle.Bold;
        name.Effect = LabelEffect.Shadow;
        name.EffectColor = Color.White.WithAlpha(0.8f);
        name.EffectDistance = new Vector2(3, -3);
        name.Text = AppInfo.ProductName;
        go.Transform.LocalPosition = new Vector3(0, 12, 0);
        (string Name, float X, float Y)[] sparkles = [("Sparkle0", -250, 80), ("Sparkle1", 236, 70), ("Sparkle2", 170, -88)];
        foreach (var (sparkle, x, y) in sparkles)
        {
            ScreenKit.Picture(Transform, sparkle, "fx_sparkle", x, y, 56, 56, 3).Alpha = 0f;
        }
        animator ??= GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        animator.Controller = BuildController();
        audioSource ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(StartLogoAnimation), StartLogoAnimation);

    public void StartAnimation(Action? end)
    {
        animator!.Play("Start", 0, 0f);
        animator.Play("LogoIdle", 1, 0f);
        animator.SetBool("Logo", false);
        _action = end;
        if (audioSource != null)
        {
            audioSource.Clip = SoundBank.Get("stage-open");
            audioSource.Play();
        }
        _step = 0;
        _stepTime = 0f;
        isAnimation = true;
    }

    /// <summary>The logo's moment, reached by the end event of "Start".</summary>
    public void StartLogoAnimation() => animator?.SetBool("Logo", true);

    protected override void Update()
    {
        if (!isAnimation)
        {
            return;
        }
        _stepTime += GameTime.DeltaTime;
        if (_step == 0 && _stepTime >= 0.2f && PresentationTemplates.Finished(animator))
        {
            _action?.Invoke();
            _step = 1;
        }
    }

    private static AnimatorController BuildController()
    {
        // The plate falls from above with an overshoot; the name fades in as it lands.
        var start = new AnimationClip("Start", StartSeconds)
            .Position("Plate", (0f, new Vector2(0, 260)), (0.45f, new Vector2(0, -14)), (0.6f, new Vector2(0, 6)), (0.75f, Vector2.Zero), (StartSeconds, Vector2.Zero))
            .Scale("Plate", (0f, new Vector2(0.8f, 1.1f)), (0.45f, new Vector2(1.08f, 0.9f)), (0.6f, new Vector2(0.97f, 1.03f)), (0.75f, new Vector2(1f, 1f)), (StartSeconds, new Vector2(1f, 1f)))
            .Alpha("Plate", (0f, 0f), (0.2f, 1f), (StartSeconds, 1f))
            .Position("Name", (0f, new Vector2(0, 272)), (0.45f, new Vector2(0, -2)), (0.6f, new Vector2(0, 18)), (0.75f, new Vector2(0, 12)), (StartSeconds, new Vector2(0, 12)))
            .Alpha("Name", (0f, 0f), (0.4f, 0f), (0.8f, 1f), (StartSeconds, 1f))
            .AddEvent(1f, nameof(StartLogoAnimation));
        var logoIdle = new AnimationClip("LogoIdle", 1f, loop: true);
        var logo = new AnimationClip("Logo", 2.4f, loop: true);
        for (var i = 0; i < 3; i++)
        {
            var path = "Sparkle" + i;
            var at = i * 0.7f;
            logoIdle.Alpha(path, (0f, 0f), (1f, 0f));
            logo.Alpha(path, (0f, 0f), (at, 0f), (at + 0.25f, 1f), (at + 0.6f, 0f), (2.4f, 0f))
                .Scale(path, (0f, 0.4f), (at, 0.4f), (at + 0.25f, 1.1f), (at + 0.6f, 0.5f), (2.4f, 0.4f))
                .Rotation(path, (0f, 0f), (2.4f, 90f));
        }
        // Before the start the plate waits unseen, so the fade in front of the title shows only the backdrop.
        var hidden = new AnimationClip("Hidden", 1f, loop: true)
            .Alpha("Plate", (0f, 0f), (1f, 0f))
            .Alpha("Name", (0f, 0f), (1f, 0f));
        var controller = new AnimatorController();
        controller.AddState(hidden);
        controller.AddState(start);
        controller.AddState(logoIdle);
        controller.AddState(logo);
        controller.AddTransition(new AnimatorTransition("LogoIdle", "Logo", "Logo"));
        controller.AddTransition(new AnimatorTransition("Logo", "LogoIdle", "Logo", Value: false));
        return controller;
    }
}
