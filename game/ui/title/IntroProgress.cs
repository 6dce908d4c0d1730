using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The start-up progress bar: follows the bundle download while one runs, otherwise the login steps, moves
/// smoothly toward its target and ends half a second after it has reached 100 %.
/// </summary>
public sealed class IntroProgress : Component
{
    private const float BarWidth = 520f;

    private Label? _progressLB;
    private Label? _thumbLB;
    private SpriteWidget? _fill;
    private ProgressBar? _progress;
    private float _targetValue;
    private float _currentValue;
    private bool _reachedEnd;

    public Routine? WaitForEnd { get; private set; }

    public bool IsPatchIng { get; private set; }

    /// <summary>The value shown, 0 to 1.</summary>
    public float Value => _currentValue;

    protected override void Awake()
    {
        ScreenKit.Picture(Transform, "Track", "box_dark", 0, 0, BarWidth + 12, 40, 5).Alpha = 0.55f;
        _fill = ScreenKit.Picture(Transform, "Fill", "btn_confirm", -BarWidth / 2f, 0, BarWidth, 30, 6);
        // The fill grows from the track's left end.
        _fill.Pivot = UIPivot.Left;
        _progress = GameObject.AddComponent<ProgressBar>();
        _progress.Foreground = _fill;
        _progressLB = ScreenKit.Text(Transform, "Percent", string.Empty, 0, 2, 200, 36, 26, Color.White, 7);
        _thumbLB = ScreenKit.Text(Transform, "Thumb", string.Empty, 0, -46, BarWidth, 40, 26, CardPalette.Text.ToColor(), 7);
        SetShown(0f);
        _thumbLB.Text = string.Empty;
        _progressLB.Text = string.Empty;
        IsPatchIng = false;
    }

    protected override void Update()
    {
        if (!IsPatchIng)
        {
            IsPatchIng = true;
            WaitForEnd = StartCoroutine(Co_Progress());
        }
    }

    protected override void LateUpdate()
    {
        if (MathF.Abs(_currentValue - _targetValue) > float.Epsilon)
        {
            // Each frame closes the part of the gap that the smoothed frame time gives.
            SetShown(Math.Clamp(_currentValue + ((_targetValue - _currentValue) * Math.Clamp(GameTime.SmoothDeltaTime, 0f, 1f)), 0f, 1f));
        }
    }

    private void SetShown(float value)
    {
        _currentValue = value;
        _progressLB!.Text = ((int)(value * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        _progress!.Value = value;
    }

    // The login steps' progress; once the machine has run out it counts as complete, so a long frame that
    // lets the closing step start and end between two checks cannot leave the bar short of 100 % for good.
    private float StepProgress()
    {
        var machine = NetworkManager.SequenceWrapper;
        if (machine.IsEnd && machine.CurrentIndex < 0 && _targetValue > 0f)
        {
            _reachedEnd = true;
        }
        return _reachedEnd ? 1f : machine.GetProgress();
    }

    private IEnumerator Co_Progress()
    {
        while (IsPatchIng)
        {
            if (AssetBundleManager.IsLoading || !AssetBundleManager.IsPatching)
            {
                _thumbLB!.Text = StringLocalUtil.GetStrTable("title_loading");
                if (_targetValue < 1f)
                {
                    _targetValue = StepProgress();
                }
                if (_currentValue > _targetValue)
                {
                    SetShown(_targetValue);
                }
                yield return new WaitForSeconds(0.2f);
                if (_targetValue >= 1f && _currentValue + 0.03f >= 1f)
                {
                    SetShown(1f);
                    yield return new WaitForSeconds(0.5f);
                    IsPatchIng = false;
                    yield break;
                }
            }
            else
            {
                _thumbLB!.Text = StringLocalUtil.GetStrTable("title_update");
                _targetValue = AssetBundleManager.Progress;
                yield return new WaitForSeconds(0.2f);
                if (!AssetBundleManager.IsPatching)
                {
                    _targetValue = StepProgress();
                    SetShown(_targetValue);
                    yield return new WaitForSeconds(0.5f);
                }
            }
        }
    }
}
