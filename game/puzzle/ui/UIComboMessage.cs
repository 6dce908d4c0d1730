using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>
/// The praise for a long cascade: a ribbon slides across the board and, at the end of its slide, pays the
/// combo's bonus into the score with the bonus number where it stopped.
/// </summary>
public sealed class UIComboMessage : Component
{
    public const string SlideState = "Message-Slide";

    /// <summary>Seconds of the slide: in, a rest in the middle, out.</summary>
    public const float SlideSeconds = 1.1f;

    public Animator? animator;
    public GameObject? sprite;
    public Label? gradeLabel;

    private int _bonusScore;

    /// <summary>How many bonuses this message has paid (each slide pays at most once).</summary>
    public int paidCount { get; private set; }

    public int messageId { get; private set; }

    public static UIComboMessage Build(Transform parent)
    {
        var go = new GameObject("UIComboMessage", parent, active: false);
        go.Transform.LocalPosition = new Vector3(0f, 120f, 0f);
        var sprite = InGameKit.Node(go.Transform, "sprite");
        InGameKit.Picture(sprite.Transform, "ribbon", "ribbon", 0f, 0f, 520f, 120f, 60);
        var label = InGameKit.Bold(sprite.Transform, "gradeLabel", "", 0f, 6f, 440f, 80f, 54f, Color.White, 61);
        var slide = new AnimationClip(SlideState, SlideSeconds)
            .Position("sprite", (0f, new Vector2(-900f, 0f)), (0.25f, new Vector2(0f, 0f)), (0.85f, new Vector2(0f, 0f)), (SlideSeconds, new Vector2(900f, 0f)))
            .Scale("sprite", (0f, 0.8f), (0.25f, 1.1f), (0.35f, 1f));
        var controller = new AnimatorController();
        controller.AddState(slide);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var message = go.AddComponent<UIComboMessage>();
        message.animator = animator;
        message.sprite = sprite;
        message.gradeLabel = label;
        return message;
    }

    /// <summary>The text key of a message id: 1 for five or six matches, 2 for seven to nine, 3 for ten or more.</summary>
    public static string TextKey(int id_) => "ingame_combo_" + Math.Clamp(id_, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetMessage(int id_, int bonus_score)
    {
        GameObject.SetActive(true);
        _bonusScore = bonus_score;
        messageId = id_;
        if (gradeLabel != null)
        {
            gradeLabel.Text = StringLocalUtil.GetStrTable(TextKey(id_));
        }
        animator?.Play(SlideState, 0, 0f);
    }

    protected override void Update()
    {
        if (animator == null)
        {
            return;
        }
        var state = animator.GetCurrentAnimatorStateInfo(0);
        if (state.Length <= 0f || state.NormalizedTime < 0.99f)
        {
            return;
        }
        if (_bonusScore > 0)
        {
            GameManager.I?.AddScore(_bonusScore);
            paidCount++;
            var at = sprite?.Transform.Position ?? Transform.Position;
            GameUIManager.I?.ShowComboBonus(_bonusScore, at);
            BoardSound.PlaySound("FX-Combo", "ComboEnd5_en");
            _bonusScore = 0;
        }
        GameObject.SetActive(false);
    }
}
