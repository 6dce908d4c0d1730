/*
 * Checks that the mission board shows the right picture for each obstacle goal. Building the
 * fixture sets the icon, so the log sink is added before it and catches errors raised on the way;
 * the icon's id, its dictionary entry and the drawn sprite are then compared.
 */
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

public sealed class GoalIconTests : BlastTestBase
{
    [Theory]
    [InlineData(MissionInfo.MissionType.COLLECTION, 901)]
    [InlineData(MissionInfo.MissionType.REMOVE_HYPNOSIS, 701)]
    [InlineData(MissionInfo.MissionType.REMOVE_POISON, 601)]
    [InlineData(MissionInfo.MissionType.SPREAD_ANTIDOTES, 602)]
    [InlineData(MissionInfo.MissionType.REMOVE_ICE, 401)]
    [InlineData(MissionInfo.MissionType.REMOVE_HAY, 201)]
    [InlineData(MissionInfo.MissionType.RESCUE_EGG_WORKER, 202)]
    [InlineData(MissionInfo.MissionType.FIND, 501)]
    public void The_mission_icon_shows_the_picture_of_an_obstacle_goal(MissionInfo.MissionType type, int id)
    {
        var errors = new List<string>();
        void Sink(string message, LogType level)
        {
            if (level == LogType.Error)
            {
                errors.Add(message);
            }
        }
        Log.AddSink(Sink);
        try
        {
            var f = BlastFixture.Build(BlastFixture.Alternating, missionType: type, goal: 5);
            var icon = f.mission.missionIcon!.iconSprite!;
            Assert.Equal(id, icon.currentId);
            Assert.True(icon.spriteDic.TryGetValue(id, out var data));
            Assert.Same(data.sprite, icon.spriteRenderer!.Sprite);
            Assert.DoesNotContain(errors, e => e.Contains("no picture", StringComparison.Ordinal));
        }
        finally
        {
            // The sink is removed even when an assertion fails, or it would go on listening during
            // later tests.
            Log.RemoveSink(Sink);
        }
    }
}
