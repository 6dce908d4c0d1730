/*
 * Numbers the boss abilities, with zero, the default, meaning none.
 */
namespace Brimfold.Game;

public enum BossAbility
{
    NONE = 0,
    ANGRY_HEAL = 1,
    ANGRY_SHIELD = 2,
}
