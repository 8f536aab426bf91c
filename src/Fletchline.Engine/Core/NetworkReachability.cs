/*
 * Separates no connection from a local-network one; an unset value reads as NotReachable (0).
 */
namespace Orvo.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
