using Orvo.Engine;

namespace Fletchline.Tests.Support;

/// <summary>Runs an action inside the Update step of the next frame, then removes itself.</summary>
public sealed class OneShot : MonoBehaviour
{
    private Action? _action;

    protected override void Update()
    {
        var action = _action;
        _action = null;
        action?.Invoke();
        Destroy(gameObject);
    }

    public static void RunInUpdate(HeadlessHost host, Action action)
    {
        new GameObject("(one shot)").AddComponent<OneShot>()._action = action;
        host.Step();
    }
}
