using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>A short line that fades in over the consent panel and goes away 0.8 s (game time) later.</summary>
public sealed class muTitlePolicyAlert : Component
{
    public const float FadeSeconds = 0.5f;
    public const float ShowSeconds = 0.8f;

    public Label? alertLB;

    /// <summary>Game time at which the line hides; 0 = never.</summary>
    public float disableTime;

    public void ShowAlert(string text)
    {
        GameObject.SetActive(true);
        if (alertLB != null)
        {
            alertLB.Alpha = 0f;
            alertLB.Text = text;
            var fade = alertLB.GetComponent<TweenAlpha>() ?? alertLB.GameObject.AddComponent<TweenAlpha>();
            fade.From = 0f;
            fade.To = 1f;
            fade.Duration = FadeSeconds;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        disableTime = GameTime.Time + ShowSeconds;
    }

    protected override void Update()
    {
        if (disableTime > 0f && GameTime.Time > disableTime)
        {
            GameObject.SetActive(false);
        }
    }
}
