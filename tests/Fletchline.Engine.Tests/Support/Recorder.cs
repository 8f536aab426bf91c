/*
 * Lets a test see which hooks ran on which object, and in what order, by writing each one to the
 * shared Journal. Update is also counted in Updates, even when LogUpdates is off and the per-frame
 * lines are left out. Tests can derive from it and build the subclass through the generic Create.
 */
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Support;

/// <summary>Writes "name.Hook" to the journal for every hook, the name being its object's.</summary>
public class Recorder : MonoBehaviour
{
    public bool LogUpdates { get; set; } = true;

    public int Updates { get; private set; }

    protected string Label => gameObject.Name;

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void Update()
    {
        Updates++;
        if (LogUpdates) Journal.Add($"{Label}.Update");
    }

    protected override void LateUpdate()
    {
        if (LogUpdates) Journal.Add($"{Label}.LateUpdate");
    }

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    /// <summary>A new active object named <paramref name="name"/> with a recorder on it.</summary>
    public static Recorder Create(string name, Transform? parent = null) => Create<Recorder>(name, parent);

    public static T Create<T>(string name, Transform? parent = null) where T : Recorder, new()
    {
        var go = new GameObject(name);
        // The parent is set before the component is added, so hooks that run on adding already
        // find the object in its place; false keeps its local pose.
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
