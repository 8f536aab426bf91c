using System.Numerics;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>Keeps its object one area length ahead along the world's forward axis (where the camera frames an area's start).</summary>
public class InteractionAreaPoisiton : BaseBehaviour
{
    protected override void Update()
    {
        base.Update();
        transform.position = Vector3.UnitZ * GameConfiguration.Instance.InteractionAreaLength;
    }
}
