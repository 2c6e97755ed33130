using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// Lets the scene react to the contacts of this node without code of its own: a party carrying the
/// chosen tag that enters or leaves the node's trigger volume, or hits it, is handed on to the matching
/// authored list. Parties with any other tag are ignored.
/// </summary>
public sealed class TriggerOrCollisionEvents : Component
{
    internal AllTags allTags;
    public ColliderEvents.Collider trigEnter = new();
    public ColliderEvents.Collision colEnter = new();
    public ColliderEvents.Collider trigExit = new();

    private string CurrentString => allTags.ToString();

    protected override void OnTriggerEnter(Engine.Collider other)
    {
        if (other.Node.Tag == CurrentString) WhenTrigEnter(other);
    }

    protected override void OnTriggerExit(Engine.Collider other)
    {
        if (other.Node.Tag == CurrentString) WhenTrigExit(other);
    }

    protected override void OnCollisionEnter(Engine.Collision collision)
    {
        if (collision.Node.Tag == CurrentString) WhenColEnter(collision);
    }

    private void WhenTrigEnter(Engine.Collider other) => trigEnter?.Invoke(other);

    private void WhenTrigExit(Engine.Collider other) => trigExit?.Invoke(other);

    private void WhenColEnter(Engine.Collision collision) => colEnter?.Invoke(collision);
}
