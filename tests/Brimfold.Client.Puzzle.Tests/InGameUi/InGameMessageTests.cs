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
        Assert.Equal(BlockShuffleEffect.noticeActiveTime, _ui.shuffleMessage!.activeTime);
        _scope.RunUntil(() => shuffle.step == 1, 120);
        _scope.Frames(2);
        Assert.False(_ui.IsShuffleNoticeShown);
    }

    [Fact]
    public void The_character_bonus_shows_its_message_and_number_and_the_result_waits_for_them()
    {
        _scope.Frames(30);
        Assert.True(GameUIManager.IsScoreEffectsDone);
        _ui.ShowCharacterBonus(1234);
        Assert.True(_ui.characterBonusMessage!.isShown);
        Assert.False(GameUIManager.IsScoreEffectsDone);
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
        var labels = new[] { _ui.stageClearMessage, _ui.noMatchBlockMessageMessage, _ui.shuffleMessage, _ui.characterBonusMessage }
            .Select(static m => m!.label!.Text);
        Assert.Contains(StringLocalUtil.GetStrTable(key), labels);
    }
}
