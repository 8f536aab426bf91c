/*
 * Creates named colliders, rigid bodies and trigger recorders so that physics tests can set up a
 * scene in a few calls. Box and Sphere return the collider, which Body and Log take to add further
 * components to the same GameObject.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

/// <summary>Scene-building verbs for the physics tests.</summary>
internal static class PhysicsKit
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        // The position is set before the collider is added, so the collider starts out in its
        // intended place.
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    public static Rigidbody Body(Collider collider, bool kinematic = false, float mass = 1f)
    {
        // The body joins the collider's own object; a second call for the same collider would ask
        // for another Rigidbody there.
        var rb = collider.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// Throws when no world is current, so a test stops with a clear message instead of a null
    /// reference.
    /// </summary>
    public static PhysicsWorld Sim => PhysicsWorld.Current ?? throw new InvalidOperationException("No physics world yet.");

    /// <summary>Counts and records the trigger callbacks an object receives.</summary>
    public sealed class TriggerLog : MonoBehaviour
    {
        /// <summary>
        /// Entries read "enter name" or "exit name" in the order the callbacks arrive, and the two
        /// counters go by that prefix.
        /// </summary>
        public readonly List<string> Events = new();

        public int Enters => Events.Count(e => e.StartsWith("enter", StringComparison.Ordinal));

        public int Exits => Events.Count(e => e.StartsWith("exit", StringComparison.Ordinal));

        protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.gameObject.Name);

        protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.gameObject.Name);
    }

    public static TriggerLog Log(Component c) => c.gameObject.AddComponent<TriggerLog>();
}
