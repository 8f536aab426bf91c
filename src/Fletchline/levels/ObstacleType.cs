/*
 * Kind numbers that open each obstacle group in level data.
 */
namespace Orvo.Fletchline;

public enum ObstacleType
{
    Cube2x1 = 0,
    Cube2x1LRAnim = 1,
    Cube2x1RLAnim = 2,
    Cube1x2 = 3,
    Cube1x2LMRAnim = 4,
    Ramp = 5,
    CylinderAnim = 6,
}
