namespace Headcount.Engine.Tests.Physics;

/// <summary>Writes every contact callback its node receives as "enter Other", "exit Other", "trigger enter Other" …</summary>
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; } = new();
    /// <summary>What each collision record said as it came; the physics step fills the record again for the next call.</summary>
    public List<(Collider Collider, RigidBody? Body, ContactPoint[] Contacts)> Collisions { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) { Collisions.Add((collision.Collider, collision.Body, [.. collision.Contacts])); Lines.Add($"enter {collision.Node.Name}"); }
    protected internal override void OnCollisionExit(Collision collision) => Lines.Add($"exit {collision.Node.Name}");
    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"trigger enter {other.Node.Name}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"trigger exit {other.Node.Name}");
}
