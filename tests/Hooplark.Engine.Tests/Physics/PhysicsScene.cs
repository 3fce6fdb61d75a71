/*
 * Supplies the scenes and the listener that the physics tests share. Start registers the test's
 * build action as a scene, loads it and runs one frame; Ball and Floor are called from such an
 * action, or later on the running world, to add standard bodies. A PhysicsRecorder added to one of
 * these objects then collects its callbacks as text for the test to compare.
 */
using System.Numerics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Physics;

/// <summary>A headless world with one scene built by the test; the first frame (load and one physics step) has run.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// The caller owns the returned host and has to dispose it. Variables that the build action
    /// assigns are set by the time this returns, which is why tests can declare them as null! and
    /// use them straight afterwards.
    /// </summary>
    public static HeadlessHost Start(Action<World> build)
    {
        // "Empty" is there for tests that load another scene to see the first one cleared away.
        var scenes = new SceneRegistry().Add("Test", 0, build).Add("Empty", 1, _ => { });
        var host = new HeadlessHost(scenes);
        host.Load("Test").Step();
        return host;
    }

    /// <summary>
    /// Returns the Rigidbody, not the object; callers reach the object and its other components
    /// through GameObject.
    /// </summary>
    public static Rigidbody Ball(World world, string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var ball = world.CreateObject(name);
        ball.Transform.Position = position;
        ball.AddComponent(new SphereCollider { Radius = radius });
        return ball.AddComponent(new Rigidbody { Mass = mass });
    }

    /// <summary>
    /// A static box without a Rigidbody. The object is named "Floor" whatever the collider is
    /// called.
    /// </summary>
    public static GameObject Floor(World world, string colliderName = "Floor", float top = 0f)
    {
        var floor = world.CreateObject("Floor");
        // The box is 1 thick, so its centre goes half a unit below the wanted surface: top -10
        // gives a centre at -10.5.
        floor.Transform.Position = new Vector3(0, top - 0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20), ColliderName = colliderName });
        return floor;
    }
}

/// <summary>Writes every contact and trigger callback it receives as "Kind:other".</summary>
internal sealed class PhysicsRecorder : Component
{
    public List<string> Log { get; } = new();

    public List<Collision> Enters { get; } = new();

    public List<ContactPoint> FirstContacts { get; } = new();

    /// <summary>
    /// Matches the whole entry, kind and name together.
    /// </summary>
    public int Count(string entry) => Log.Count(e => e == entry);

    /// <summary>
    /// Needs at least one contact in the collision, or the index fails. FirstContacts grows with
    /// enters only, so its positions match the enters and not the lines of Log.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Add($"CollisionEnter:{collision.Collider.DisplayName}");
        FirstContacts.Add(collision.Contacts[0]);
    }

    protected override void OnCollisionExit(Collision collision) => Log.Add($"CollisionExit:{collision.Collider.DisplayName}");

    protected override void OnTriggerEnter(Collider other) => Log.Add($"TriggerEnter:{other.DisplayName}");

    protected override void OnTriggerStay(Collider other) => Log.Add($"TriggerStay:{other.DisplayName}");

    protected override void OnTriggerExit(Collider other) => Log.Add($"TriggerExit:{other.DisplayName}");
}
