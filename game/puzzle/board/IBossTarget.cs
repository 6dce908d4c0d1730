namespace Brimfold.Game;

/// <summary>What a match needs of the boss: the puzzle flow's boss takes damage through it.</summary>
public interface IBossTarget
{
    void Damage(int damage, bool special);
}
