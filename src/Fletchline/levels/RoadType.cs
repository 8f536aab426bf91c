/*
 * Road kinds; equal neighbours in a road list form one section.
 */
namespace Orvo.Fletchline;

public enum RoadType
{
    Empty = 0,
    Default = 1,
    Straight = 2,
    Finish = 3,
}
