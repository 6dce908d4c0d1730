/*
 * Checks that damage and healing each raise a number in the interface, and that a hit needs no
 * interface to land. The interface is built and told of the stage before the boss is hit, since
 * the numbers appear there.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Bosses;

/// <summary>A boss's damage and heal show as rising numbers in the in-game interface.</summary>
public sealed class BossHpNumberTests
{
    [Fact]
    public void A_hit_shows_its_damage_and_a_heal_its_amount_and_the_numbers_fade_away()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var ui = GameUIManager.Build();
        ui.OnStageOpened(f.Manager);
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, 100, set: static r => r.obstockBlockList.Clear());
        boss.Damage(12, false);
        var hit = Assert.Single(Live());
        Assert.True(hit.GameObject.ActiveInHierarchy);
        boss.Heal(5);
        // No frame has passed since the hit, so its number is still alive and the heal's makes
        // two. Both must then leave the count within 600 frames.
        Assert.Equal(2, UIBossHpEffectText.totalCount);
        Assert.True(Harness.ClientScope.Current.Until(static () => UIBossHpEffectText.totalCount == 0, 600));
    }

    [Fact]
    public void Without_the_interface_a_hit_still_lands()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, 100, set: static r => r.obstockBlockList.Clear());
        boss.Damage(12, false);
        Assert.Equal(88, boss.hp);
        Assert.Equal(0, UIBossHpEffectText.totalCount);
    }

    private static List<UIBossHpEffectText> Live() => GameObject.FindObjectsOfType<UIBossHpEffectText>().ToList();
}
