using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// The score label and its radial medal gauge. The label counts up toward the real score and a medal is awarded
/// when the shown number passes its threshold, one grade per frame, each with its own flight to its mark.
/// </summary>
public sealed class UIMedalInfo : Component
{
    /// <summary>One medal mark around the gauge: where the medal lands and the medal shown once it has.</summary>
    public sealed class MedalObject
    {
        public Transform? markNode;
        public SpriteWidget? medalIcon;
    }

    public const float gaugeMin = 0.47f;
    public const float gaugeMax = 0.775f;
    public const float gaugeRadius = 83f;
    public const float medalAngleMin = -2.953097f;
    public const float medalAngleMax = -4.869468f;

    /// <summary>Where the medal flights start, in board units (the HUD's top centre).</summary>
    public static readonly Vector3 MedalFlightStart = new(360f, 1070f, 0f);

    public readonly MedalObject[] medalObjects = [new(), new(), new()];
    public SpriteWidget? gaugeSprite;
    public Label? scoreLabel;

    private float _currentScore;
    private float _addScore;
    private int _shownScore = -1;
    private int[] _medalScores = [0, 0, 0];
    private bool _setUp;

    public int medalGrade { get; private set; }

    public float currentScore => _currentScore;

    public float addScore => _addScore;

    public static UIMedalInfo Build(Transform parent, float x, float y)
    {
        var node = InGameKit.Node(parent, "UIMedalInfo", x, y);
        var info = node.AddComponent<UIMedalInfo>();
        InGameKit.Picture(node.Transform, "gaugeBack", "hud_gauge_back", 0f, 0f, 200f, 200f, 4);
        var gauge = InGameKit.Picture(node.Transform, "gaugeSprite", "hud_gauge", 0f, 0f, 200f, 200f, 5);
        gauge.Type = SpriteType.Filled;
        gauge.FillDirection = FillDirection.Radial360;
        // The gauge fills anticlockwise from twelve o'clock, the way the marks are placed.
        gauge.Invert = true;
        info.gaugeSprite = gauge;
        InGameKit.Picture(node.Transform, "plate", "hud_plate", 0f, 0f, 150f, 150f, 6).Color = Color.White.WithAlpha(0.95f);
        // Narrow enough that a long score shrinks inside the plate instead of reaching the third medal's mark.
        info.scoreLabel = InGameKit.Text(node.Transform, "scoreLabel", "0", 0f, -4f, 110f, 50f, 36f, Art.Palette.Ink, 8);
        info.scoreLabel.FontStyle = FontStyle.Bold;
        for (var i = 0; i < 3; i++)
        {
            var mark = InGameKit.Node(node.Transform, $"medal{i + 1}");
            InGameKit.Picture(mark.Transform, "socket", $"medal_mark_{i + 1}", 0f, 0f, 40f, 40f, 9);
            var icon = InGameKit.Picture(mark.Transform, "medalIcon", $"medal_{i + 1}", 0f, 0f, 52f, 52f, 10);
            icon.GameObject.SetActive(false);
            info.medalObjects[i].markNode = mark.Transform;
            info.medalObjects[i].medalIcon = icon;
        }
        return info;
    }

    protected override void Start() => SetUp();

    /// <summary>Places the marks where the fill edge will be at each grade's score and resets the gauge.</summary>
    public void SetUp()
    {
        _setUp = true;
        if (GameManager.I?.board?.stageInfo.medalScores is { Length: >= 3 } scores)
        {
            _medalScores = [scores[0], scores[1], scores[2]];
        }
        var a0 = InGameKit.Lerp(medalAngleMin, medalAngleMax, Ratio(_medalScores[0]));
        var a1 = InGameKit.Lerp(medalAngleMin, medalAngleMax, Ratio(_medalScores[1]));
        Place(0, new Vector3(MathF.Sin(a0) * gaugeRadius, MathF.Cos(a0) * gaugeRadius, 0f));
        Place(1, new Vector3(MathF.Sin(a1) * gaugeRadius, MathF.Cos(a1) * gaugeRadius, 0f));
        Place(2, new Vector3(81.97814f, 12.984028f, 0f));
        foreach (var medal in medalObjects)
        {
            medal.medalIcon?.GameObject.SetActive(false);
        }
        if (gaugeSprite != null)
        {
            gaugeSprite.FillAmount = gaugeMin;
        }
        _currentScore = 0f;
        ShowScore(0);
        medalGrade = 0;
    }

    private void Place(int index, Vector3 at)
    {
        if (medalObjects[index].markNode is { } mark)
        {
            mark.LocalPosition = at;
        }
    }

    /// <summary>
    /// Share of the grade-3 score; a stage whose grade-3 score is not above 0 has every threshold at the full
    /// gauge (stage data like that is refused by the validator, but the HUD must not draw with NaN angles).
    /// </summary>
    private float Ratio(float value) => _medalScores[2] > 0 ? value / _medalScores[2] : 1f;

    /// <summary>The count-up speed after a change of the score: half a second to reach it, never below 100 a second.</summary>
    public void UpdateAddScore()
    {
        var score = GameManager.I?.score ?? 0;
        _addScore = MathF.Max(100f, (score - _currentScore) * 2f);
    }

    protected override void Update()
    {
        if (!_setUp)
        {
            SetUp();
        }
        var score = GameManager.I?.score ?? 0;
        if (_currentScore < score)
        {
            if (_addScore <= 0f)
            {
                UpdateAddScore();
            }
            _currentScore = MathF.Min(score, _currentScore + (_addScore * GameTime.DeltaTime));
            ShowScore((int)_currentScore);
        }
        if (gaugeSprite != null)
        {
            gaugeSprite.FillAmount = _currentScore > 0f ? InGameKit.Lerp(gaugeMin, gaugeMax, Ratio(_currentScore)) : gaugeMin;
        }
        if (medalGrade <= 2 && _currentScore >= _medalScores[medalGrade])
        {
            medalGrade++;
            UIMedalEffect.Launch(medalGrade, MedalFlightStart);
        }
    }

    private void ShowScore(int shown)
    {
        if (shown == _shownScore || scoreLabel == null)
        {
            return;
        }
        _shownScore = shown;
        scoreLabel.Text = shown.ToString("#,##0", CultureInfo.InvariantCulture);
    }
}
