using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameCharacter;

/// <summary>A boss that only counts the damage it takes.</summary>
internal sealed class TestBoss : ObjectBase, IBossTarget
{
    public readonly List<(int Damage, bool Special)> hits = new();

    public void SetBoss(BossInfo bossInfo, MissionInfo missionInfo)
    {
    }

    public void Damage(int damage, bool special) => hits.Add((damage, special));
}
