/*
 * Shows a score goal's target and ticks it once reached. Init writes the target and clears the
 * tick; Update then compares it with the host's running score.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>The goal icon of a score mission: the target score, ticked once the score reaches it.</summary>
public sealed class ScoreMissionIcon : MissionIconBase
{
    public SpriteRenderer? checkIcon;
    public TextMesh? missionText;
    public TextMesh? scoreText;

    private int _targetScore;

    protected override void Awake() => type = Type.SCORE;

    public void Init(int target_score)
    {
        _targetScore = target_score;
        if (missionText != null)
        {
            missionText.Text = "목표 점수 :";
        }
        if (scoreText != null)
        {
            // The invariant culture fixes the separator: 12500 reads "12,500" on any system.
            scoreText.Text = target_score.ToString("#,##0", CultureInfo.InvariantCulture);
        }
        if (checkIcon != null)
        {
            checkIcon.Enabled = false;
        }
        effectPos = scoreText?.Transform.Position ?? Transform.Position;
    }

    protected override void Update()
    {
        // The tick is its own latch: once enabled, the score is no longer compared, until Init
        // clears it.
        if (checkIcon is { Enabled: false } && BoardHost.I is { } gm && gm.score >= _targetScore)
        {
            checkIcon.Enabled = true;
        }
    }
}
