using System.Numerics;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Engine.Tests.Physics;

/// <summary>Writes down every contact callback its object receives, as "Kind other-name/other-tag".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = [];

    /// <summary>Runs on every Enter, after it is written down.</summary>
    public Action<Collider>? Entered { get; set; }

    protected internal override void OnTriggerEnter(Collider other) => Enter("TriggerEnter", other);

    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"TriggerExit {other.Name}/{other.Tag}");

    protected internal override void OnCollisionEnter(Collider other) => Enter("CollisionEnter", other);

    protected internal override void OnCollisionExit(Collider other) => Entries.Add($"CollisionExit {other.Name}/{other.Tag}");

    private void Enter(string kind, Collider other)
    {
        Entries.Add($"{kind} {other.Name}/{other.Tag}");
        Entered?.Invoke(other);
    }
}

public enum BodyKind
{
    None,
    Kinematic,
    Dynamic,
}

internal static class ContactFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>A unit box collider at <paramref name="position"/>, with a body if asked and a contact log.</summary>
    public static BoxCollider Box(World world, string name, Vector3 position, BodyKind body = BodyKind.None,
        bool trigger = false, string tag = "Untagged")
    {
        var go = world.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = position;
        if (body != BodyKind.None)
        {
            go.AddComponent<Rigidbody>().IsKinematic = body == BodyKind.Kinematic;
        }

        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        go.AddComponent<ContactLog>();
        return box;
    }

    /// <summary>The log on the collider's object, still readable after the object was destroyed.</summary>
    public static List<string> Log(this Collider collider) =>
        collider.GameObject.Components.OfType<ContactLog>().First().Entries;

    public static Rigidbody Body(this Collider collider) => collider.GetComponent<Rigidbody>()!;
}
