using Orvo.Engine;

namespace Fletchline.TestSupport;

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

    /// <summary>Steps one frame of <paramref name="host"/> with <paramref name="action"/> running among its updates.</summary>
    public static void RunInUpdate(HeadlessHost host, Action action)
    {
        var go = new GameObject("(one shot)");
        go.AddComponent<OneShot>()._action = action;
        host.Step();
    }
}
