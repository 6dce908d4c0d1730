using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The animated title: the game's name drops in and settles; the end action runs once it has.</summary>
public sealed class UITitleAnimation : Component
{
    private const float Duration = 0.8f;

    private Label? _name;
    private Action? _action;
    private int _step;
    private float _stepTime;
    private bool isAnimation;

    protected override void Awake()
    {
        var go = new GameObject("Name", Transform);
        _name = go.AddComponent<Label>();
        _name.FontSize = 92;
        _name.Color = CardPalette.Text.ToColor();
        _name.SortingOrder = 2;
        _name.FontStyle = FontStyle.Bold;
        _name.Effect = LabelEffect.Shadow;
        _name.EffectColor = Color.White.WithAlpha(0.8f);
        _name.EffectDistance = new Vector2(3, -3);
        _name.Text = AppInfo.ProductName;
        go.Transform.LocalPosition = new Vector3(0, 178, 0);
    }

    public void StartAnimation(Action? end)
    {
        _action = end;
        _step = 0;
        _stepTime = 0;
        isAnimation = true;
        SoundManager.Instance?.PlayFx("fx-TitleLogo", false);
    }

    protected override void Update()
    {
        if (!isAnimation || _step != 0)
        {
            return;
        }
        _stepTime += GameTime.DeltaTime;
        var t = Math.Clamp(_stepTime / Duration, 0f, 1f);
        // Drops from above with a small overshoot.
        var ease = 1f - MathF.Pow(1f - t, 3f);
        _name!.Transform.LocalPosition = new Vector3(0, 178 + (220 * (1f - ease)), 0);
        _name.Alpha = t;
        if (_stepTime >= 0.2f && t >= 0.99f)
        {
            _step = 1;
            _action?.Invoke();
        }
    }
}
