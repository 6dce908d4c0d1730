namespace Brimfold.Game;

/// <summary>What the board needs of the puzzle flow's boss: set-up from its record, and damage from matches.</summary>
public interface IBossTarget
{
    void SetBoss(BossInfo bossInfo, MissionInfo missionInfo);

    void Damage(int damage, bool special);
}
