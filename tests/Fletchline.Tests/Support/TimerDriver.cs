using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Support;

/// <summary>Advances the timers once per frame from its Update, as the level manager does.</summary>
public sealed class TimerDriver : MonoBehaviour
{
    protected override void Update() => TimerManager.Update();

    public static TimerDriver Create() => new GameObject("timer driver").AddComponent<TimerDriver>();
}
