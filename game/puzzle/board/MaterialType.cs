/*
 * Numbers the materials a mission can name; NONE, the zero value, is what a reset MissionInfo
 * holds.
 */
namespace Brimfold.Game;

public enum MaterialType
{
    NONE = 0,
    HAMMER = 1,
    ROPE = 2,
    LUMBER = 3,
    PAINT = 4,
    GOLDBAR = 5,
    BRICK = 6,
    SHOVEL = 7,
}
