/*
 * Checks how messages open, wait, close and hold back the flow. Two flags carry most of it:
 * isEnable falls when closing begins, while isShown stays true until the closing state has played.
 * Tests open a message directly, through the controller-facing UI calls or through a shuffle
 * effect, then step frames and read those flags, the animator state and the labels. Each test gets
 * a new scope, controller and UI, with the stage opened and one frame run.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>The notices and messages the flow opens over the board.</summary>
public sealed class InGameMessageTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly GameManager _gm;
    private readonly GameUIManager _ui;

    public InGameMessageTests()
    {
        _gm = GameScene.CreateController();
        // The thresholds lie far above any score reached here, so no medal is awarded to disturb
        // the messages.
        _gm.board!.stageInfo.medalScores = [1_000_000, 2_000_000, 3_000_000];
        _ui = GameUIManager.Build();
        _ui.OnStageOpened(_gm);
        _scope.Frame();
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_board_shuffle_shows_its_notice_for_as_long_as_it_waits()
    {
        var shuffle = BlastPool.Take("Effect", "BlockShuffleEffect", Vector3.Zero)!.GetComponent<BlockShuffleEffect>()!;
        shuffle.Init(true);
        Assert.True(_ui.IsShuffleNoticeShown);
        // The notice takes its time from the shuffle effect's own constant, so the two waits
        // cannot drift apart.
        Assert.Equal(BlockShuffleEffect.NoticeActiveTime, _ui.shuffleMessage!.activeTime);
        _scope.RunUntil(() => shuffle.step == 1, 120);
        _scope.Frames(2);
        // Closed as the shuffle goes on; gone once its closing state has played.
        Assert.False(_ui.shuffleMessage.isEnable);
        // Closing time is turned into frames at 60 a second, with three spare for the steps around
        // it.
        Assert.True(_scope.Until(() => !_ui.IsShuffleNoticeShown, (int)(UIMessageBase.CloseSeconds * 60) + 3));
    }

    private static Vector2 UiOf(Transform t) => new(t.Position.X, t.Position.Y);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skippable_banner_closes_by_a_tap_or_the_back_key_once_its_opening_has_played(bool backKey)
    {
        var message = (UIMessageImage)_ui.stageClearMessage!;
        // A time of 0 means the message does not close by itself, so any closing seen below comes
        // from the tap or the key.
        message.activeTime = 0f;
        message.Enable(true);
        _scope.Frame();
        Assert.True(message.animator!.IsInState(UIMessageBase.ImageEnableState));
        Assert.True(message.isEnable && message.sprite!.Enabled);
        Assert.False(message.isEnableSelectable);
        // During the opening a tap or the back key does nothing.
        Close(message, backKey);
        Assert.True(message.isEnable);

        _scope.RunUntil(() => message.isEnableSelectable, 30);
        _scope.Frames(60);
        Assert.True(message.isEnable, "a message with no time of its own closed by itself");
        Close(message, backKey);
        Assert.False(message.isEnable);
        Assert.True(message.animator.IsInState(UIMessageBase.DisableState));
        Assert.True(message.isShown, "the closing state did not play");
        _scope.RunUntil(() => !message.isShown, 30);
        Assert.False(message.sprite.Enabled);
        // The press went to the banner: the pause stayed shut.
        Assert.False(_ui.gamePauseDialog!.isEnable);
    }

    /// <summary>
    /// Sends one press by the chosen route, then steps a frame so that the UI handles it. It does
    /// not check the result, because the same press must be ignored during the opening and obeyed
    /// afterwards. The tap aims at the banner's sprite, so the message must be a UIMessageImage.
    /// </summary>
    private void Close(UIMessageBase message, bool backKey)
    {
        if (backKey)
        {
            _scope.Host.PressBack();
        }
        else
        {
            _scope.Host.Tap(UiOf(((UIMessageImage)message).sprite!.Transform));
        }
        _scope.Frame();
    }

    [Fact]
    public void A_banner_that_may_not_be_skipped_keeps_to_its_time_and_the_rig_message_plays_its_own_opening()
    {
        var message = (UIMessageImage)_ui.shuffleMessage!;
        Assert.False(message.isSkip);
        message.Enable(true);
        // Waits until the opening has played, so that a refused press is due to isSkip and not to
        // the guard during the opening.
        _scope.RunUntil(() => message.isEnableSelectable, 30);
        message.OnSkipButtonDown();
        _scope.Host.PressBack();
        Assert.True(message.isEnable);
        _scope.RunUntil(() => !message.isShown, (int)((message.activeTime + UIMessageBase.CloseSeconds) * 60) + 5);

        var rig = _ui.characterBonusMessage!;
        rig.Enable(true);
        _scope.Frame();
        // The rig message opens in a state of its own and runs its skeleton animation, but closes
        // through the same state as the image banners.
        Assert.True(rig.animator!.IsInState(UIMessageBase.RigEnableState));
        Assert.Equal("fx", rig.skeletonAnimation!.AnimationName);
        rig.Enable(false);
        _scope.Frame();
        Assert.True(rig.animator.IsInState(UIMessageBase.DisableState));
    }

    [Fact]
    public void The_character_bonus_shows_its_message_and_number_and_the_result_waits_for_them()
    {
        // Lets the opening frames settle, so the effects are known to be done before the bonus
        // makes them busy again.
        _scope.Frames(30);
        Assert.True(GameUIManager.IsScoreEffectsDone);
        _ui.ShowCharacterBonus(1234);
        Assert.True(_ui.characterBonusMessage!.isShown);
        Assert.False(GameUIManager.IsScoreEffectsDone);
        // The number is counted apart from the message. The result may go on only when both have
        // finished.
        Assert.Equal(1, UIBonusScoreText.totalCount);
        Assert.True(_scope.Until(() => GameUIManager.IsScoreEffectsDone, 300));
    }

    [Fact]
    public void The_bonus_star_waits_for_its_text_to_be_drawn_then_plays_just_over_it()
    {
        var message = _ui.characterBonusMessage!;
        var star = message.skeletonAnimation!;
        _ui.ShowCharacterBonus(10);
        _scope.Frame();
        // Hidden in the frame its text is first drawn, shown the next.
        Assert.False(star.GameObject.ActiveSelf);
        _scope.Frame();

        Assert.True(star.GameObject.ActiveInHierarchy);
        // One depth above the label draws the star just over its own text.
        Assert.Equal(message.label!.Depth + 1, star.GetComponent<UISkeleton>()!.Depth);
        Assert.Equal("fx", star.AnimationName);
    }

    [Fact]
    public void The_turn_label_pulses_to_one_and_four_tenths_and_back()
    {
        var label = _ui.turnInfo!.turnLabel!.Transform;
        _ui.PulseTurnLabel();
        var largest = 0f;
        for (var i = 0; i < 20; i++)
        {
            _scope.Frame();
            largest = MathF.Max(largest, label.LocalScale.X);
        }
        // The scale is sampled once a frame, so the peak of 1.4 may fall between two samples. The
        // range allows for that but not for overshoot, and after 20 frames the scale must be
        // exactly 1 again.
        Assert.InRange(largest, 1.3f, 1.4f);
        Assert.Equal(Vector3.One, label.LocalScale);
    }

    [Theory]
    [InlineData("ingame_clear")]
    [InlineData("ingame_no_move")]
    [InlineData("ingame_shuffle")]
    [InlineData("ingame_character_bonus")]
    public void The_banners_read_their_texts_from_the_string_table(string key)
    {
        // No banner is opened here, so the texts must already be set once the UI is built and the
        // first frame has run.
        var labels = new[] { _ui.stageClearMessage, _ui.noMatchBlockMessageMessage, _ui.shuffleMessage, _ui.characterBonusMessage }
            .Select(static m => m!.label!.Text);
        Assert.Contains(StringLocalUtil.GetStrTable(key), labels);
    }
}
