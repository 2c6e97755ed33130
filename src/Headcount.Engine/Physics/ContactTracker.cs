namespace Headcount.Engine;

/// <summary>
/// Remembers which collider pairs touched in the last physics step and turns the difference with this
/// step into enter and exit events. Exits reach only a side whose collider is still taking part: a
/// disabled, deactivated or destroyed collider hears nothing, but its partner hears it leave.
/// </summary>
internal sealed class ContactTracker
{
    private Dictionary<long, Touching> previous = new(PairKeys.Instance);
    private Dictionary<long, Touching> current = new(PairKeys.Instance);

    public void BeginStep() => current.Clear();

    /// <summary>Records that the pair touches this step; <paramref name="normal"/> points from
    /// <paramref name="a"/> toward <paramref name="b"/>.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal)
    {
        if (a.Id > b.Id) (a, b, normal) = (b, a, -normal);
        current[(long)a.Id << 32 | (uint)b.Id] = new Touching(a, b, trigger, point, normal);
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
    }

    /// <summary>Sends this step's enters, then its exits.</summary>
    public void Dispatch(Scene scene)
    {
        foreach (var (key, touching) in current)
            if (!previous.ContainsKey(key)) Send(scene, touching, enter: true);
        foreach (var (key, touching) in previous)
            if (!current.ContainsKey(key)) Send(scene, touching, enter: false);
        (previous, current) = (current, previous);
    }

    private static void Send(Scene scene, in Touching touching, bool enter)
    {
        if (touching.A.SystemIndex >= 0) SendToSide(scene, touching.A, touching.B, touching, -touching.Normal, enter);
        if (touching.B.SystemIndex >= 0) SendToSide(scene, touching.B, touching.A, touching, touching.Normal, enter);
    }

    private static void SendToSide(Scene scene, Collider self, Collider other, in Touching touching, Vector3 normal, bool enter)
    {
        var body = self.AttachedBody;
        var bodyNode = body != null && body.Node != self.Node ? body.Node : null;
        if (!touching.Trigger && !HearsCollisions(self.Node) && (bodyNode == null || !HearsCollisions(bodyNode))) return;
        // Crowds brush past each other all the time; the record is made only where someone reads it.
        var collision = touching.Trigger ? null : new Collision(other, other.AttachedBody, [new ContactPoint(touching.Point, normal)]);
        SendToNode(scene, self.Node, other, collision, enter);
        if (bodyNode != null) SendToNode(scene, bodyNode, other, collision, enter);
    }

    private static bool HearsCollisions(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].Callbacks.Collisions) return true;
        return false;
    }

    private static void SendToNode(Scene scene, Node node, Collider other, Collision? collision, bool enter)
    {
        var components = node.Components;
        var count = components.Count; // components added by a callback hear from the next step on
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (collision == null)
                {
                    if (enter) component.OnTriggerEnter(other);
                    else component.OnTriggerExit(other);
                }
                else if (enter) component.OnCollisionEnter(collision);
                else component.OnCollisionExit(collision);
            }
            catch (Exception error)
            {
                scene.Fail(component, error);
            }
        }
    }

    /// <summary>Spreads pair keys over the table: the default hash of two small ids packed in a long
    /// is their exclusive or, which piles thousands of pairs onto a few hundred values.</summary>
    private sealed class PairKeys : IEqualityComparer<long>
    {
        public static readonly PairKeys Instance = new();

        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => (int)((ulong)(key * -7046029254386353131L) >> 32);
    }

    private readonly record struct Touching(Collider A, Collider B, bool Trigger, Vector3 Point, Vector3 Normal);
}
