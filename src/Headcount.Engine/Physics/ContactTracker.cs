namespace Headcount.Engine;

/// <summary>
/// Remembers which collider pairs touched in the last physics step and turns the difference with this
/// step into enter and exit events. Exits reach only a side whose collider is still taking part: a
/// disabled, deactivated or destroyed collider hears nothing, but its partner hears it leave.
/// Two whole crowds piled into one another touch in tens of thousands of pairs for a step or two, so
/// a pair is kept in a few words, sorted by its key, and every buffer is reused from step to step.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Collision collision = new();
    private Touchings previous = new();
    private Touchings current = new();
    /// <summary>This step's pairs that were apart the step before, in the order they were found, with
    /// where they touch.</summary>
    private Meeting[] meetings = new Meeting[256];
    private int meetingCount;

    public void BeginStep()
    {
        current.Count = 0;
        meetingCount = 0;
    }

    /// <summary>Records that the pair touches this step; <paramref name="normal"/> points from
    /// <paramref name="a"/> toward <paramref name="b"/>.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal)
    {
        if (a.Id > b.Id) (a, b, normal) = (b, a, -normal);
        var key = (long)a.Id << 32 | (uint)b.Id;
        var pair = new Pair(a, b, trigger);
        current.Add(key, pair);
        if (previous.Contains(key)) return;
        if (meetingCount == meetings.Length) Array.Resize(ref meetings, meetings.Length * 2);
        meetings[meetingCount++] = new Meeting(pair, point, normal);
    }

    public void Clear()
    {
        previous.Forget();
        current.Forget();
        Array.Clear(meetings);
        meetingCount = 0;
    }

    /// <summary>Sends this step's enters, then its exits.</summary>
    public void Dispatch(Scene scene)
    {
        for (var i = 0; i < meetingCount; i++)
        {
            ref readonly var meeting = ref meetings[i];
            Send(scene, meeting.Pair, new ContactPoint(meeting.Point, meeting.Normal), enter: true);
        }
        current.Sort();
        // Both lists are sorted: a pair of the last step missing from this one has parted.
        var (was, now) = (previous, current);
        for (int p = 0, c = 0; p < was.Count; p++)
        {
            var key = was.Keys[p];
            while (c < now.Count && now.Keys[c] < key) c++;
            if (c < now.Count && now.Keys[c] == key) continue;
            Send(scene, was.Pairs[p], contact: null, enter: false);
        }
        (previous, current) = (current, previous);
    }

    /// <summary>Sends to both sides; <paramref name="contact"/>'s normal points from A toward B, and a
    /// parting has none.</summary>
    private void Send(Scene scene, in Pair pair, ContactPoint? contact, bool enter)
    {
        if (pair.A.SystemIndex >= 0) SendToSide(scene, pair.A, pair.B, pair.Trigger, contact is { } toA ? toA with { Normal = -toA.Normal } : null, enter);
        if (pair.B.SystemIndex >= 0) SendToSide(scene, pair.B, pair.A, pair.Trigger, contact, enter);
    }

    private void SendToSide(Scene scene, Collider self, Collider other, bool trigger, ContactPoint? contact, bool enter)
    {
        var body = self.AttachedBody;
        var bodyNode = body != null && body.Node != self.Node ? body.Node : null;
        if (!trigger && !HearsCollisions(self.Node) && (bodyNode == null || !HearsCollisions(bodyNode))) return;
        SendToNode(scene, self.Node, other, trigger ? null : collision, contact, enter);
        if (bodyNode != null) SendToNode(scene, bodyNode, other, trigger ? null : collision, contact, enter);
    }

    private static bool HearsCollisions(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].Callbacks.Collisions) return true;
        return false;
    }

    private static void SendToNode(Scene scene, Node node, Collider other, Collision? collision, ContactPoint? contact, bool enter)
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
                // Filled again for every call: a callback may have been handed the record before.
                else if (enter) component.OnCollisionEnter(collision.Fill(other, contact));
                else component.OnCollisionExit(collision.Fill(other, contact));
            }
            catch (Exception error)
            {
                scene.Fail(component, error);
            }
        }
    }

    private readonly record struct Pair(Collider A, Collider B, bool Trigger);

    private readonly record struct Meeting(Pair Pair, Vector3 Point, Vector3 Normal);

    /// <summary>One step's touching pairs, each under the key made of its two collider ids.</summary>
    private sealed class Touchings
    {
        public long[] Keys = new long[256];
        public Pair[] Pairs = new Pair[256];
        public int Count;

        public void Add(long key, in Pair pair)
        {
            if (Count == Keys.Length)
            {
                Array.Resize(ref Keys, Count * 2);
                Array.Resize(ref Pairs, Count * 2);
            }
            Keys[Count] = key;
            Pairs[Count++] = pair;
        }

        public void Sort() => Array.Sort(Keys, Pairs, 0, Count);

        public bool Contains(long key) => Array.BinarySearch(Keys, 0, Count, key) >= 0;

        /// <summary>Drops every pair and the colliders they hold on to, as the scene goes.</summary>
        public void Forget()
        {
            Array.Clear(Pairs);
            Count = 0;
        }
    }
}
