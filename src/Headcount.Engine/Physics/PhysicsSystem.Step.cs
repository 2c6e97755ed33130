namespace Headcount.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>Pairs closer than this count as touching, so a resting pair does not flicker.</summary>
    private const float ContactMargin = 0.02f;
    private const int SolverPasses = 6;
    /// <summary>Share of the sliding velocity a contact takes away each step; makes piles settle.</summary>
    private const float ContactFriction = 0.2f;
    private const float GroundFriction = 0.15f;
    /// <summary>Fastest a push out of an overlap may send a body off.</summary>
    private const float MaxPushSpeed = 4f;
    /// <summary>A pressed body that would move less than this in a step stays put, so resting piles
    /// do not creep sideways under their own weight.</summary>
    private const float RestingMove = 0.0015f;

    private readonly GridBroadphase broadphase = new();
    private readonly PairBuffer candidates = new();
    private readonly ContactTracker contacts = new();
    private ColliderShape[] shapes = new ColliderShape[128];
    private RigidBody?[] owners = new RigidBody?[128];
    private SolvedPair[] solved = new SolvedPair[256];
    private int solvedCount;
    private int deepest;

    /// <inheritdoc/>
    protected internal override void PhysicsStep()
    {
        var delta = Scene.Time.FixedDelta;
        Integrate(delta);
        MeasureColliders();
        FindContacts();
        HoldOnGround(everyBody: true);
        for (var pass = 0; pass < SolverPasses && solvedCount > 0; pass++)
        {
            SeparatePairs();
            HoldOnGround(everyBody: false);
        }
        SettleVelocities(delta);
        MoveNodes();
        contacts.Dispatch(Scene);
    }

    /// <summary>Gravity and velocity for every dynamic body. Nothing is written to the nodes yet: the
    /// move and turn are kept on the body, its colliders are measured where they will be, and the pose
    /// is written once the contacts are solved.</summary>
    private void Integrate(float delta)
    {
        deepest = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.Move = Vector3.Zero;
            body.Push = Vector3.Zero;
            body.Turn = Quaternion.Identity;
            body.TouchedGround = false;
            body.Pressed = false;
            body.InPair = false;
            if (!body.IsDynamic) continue;

            var node = body.Node;
            body.StartPosition = node.Position;
            body.StartRotation = node.Rotation;
            body.Depth = DepthBelowBody(node);
            deepest = Math.Max(deepest, body.Depth);

            var velocity = body.Velocity;
            if (body.UseGravity) velocity += Gravity * delta;
            velocity *= body.FreeAxes;
            body.Velocity = velocity;
            body.Move = velocity * delta;

            var spin = body.AngularVelocity * body.FreeTurns;
            body.AngularVelocity = spin;
            if (spin != Vector3.Zero)
            {
                var rotation = body.StartRotation;
                var change = new Quaternion(spin * (delta * 0.5f), 0f) * rotation;
                var turned = Quaternion.Normalize(new Quaternion(
                    rotation.X + change.X, rotation.Y + change.Y, rotation.Z + change.Z, rotation.W + change.W));
                body.Turn = turned * Quaternion.Inverse(rotation);
            }
        }
    }

    /// <summary>0 for a body with no dynamic body above it; otherwise one more than the nearest one
    /// above, so poses are written from the top down and a part hanging under another keeps its own place.</summary>
    private static int DepthBelowBody(Node node)
    {
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
        {
            var above = parent.GetComponent<RigidBody>();
            if (above is { IsDynamic: true, SystemIndex: >= 0 }) return DepthBelowBody(parent) + 1;
        }
        return 0;
    }

    private void MeasureColliders()
    {
        if (shapes.Length < colliders.Count)
        {
            Array.Resize(ref shapes, colliders.Count * 2);
            Array.Resize(ref owners, colliders.Count * 2);
        }
        broadphase.Clear();
        var margin = new Vector3(ContactMargin);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var owner = collider.AttachedBody;
            owners[i] = owner;
            var shape = collider.WorldShape();
            if (owner is { IsDynamic: true }) shape = shape.Posed(owner.StartPosition, owner.Turn, owner.Move);
            shapes[i] = shape;
            broadphase.Add(shape.Min - margin, shape.Max + margin, collider.Layer);
        }
    }

    /// <summary>Narrow phase over the broad phase's pairs: records touching pairs for the events and
    /// keeps the solid ones with a dynamic side for the solver.</summary>
    private void FindContacts()
    {
        broadphase.FindPairs(candidates, layersMeet);
        contacts.BeginStep();
        solvedCount = 0;
        for (var p = 0; p < candidates.Count; p++)
        {
            var (a, b) = candidates[p];
            var ownerA = owners[a];
            var ownerB = owners[b];
            if (ownerA == null && ownerB == null) continue;
            if (ownerA == ownerB) continue;
            if (!ShapeContact.Test(shapes[a], shapes[b], ContactMargin, out var normal, out _, out var point)) continue;

            var colliderA = colliders[a];
            var colliderB = colliders[b];
            var trigger = colliderA.IsTrigger || colliderB.IsTrigger;
            contacts.Touch(colliderA, colliderB, trigger, point, normal);
            if (trigger || !(ownerA?.IsDynamic ?? false) && !(ownerB?.IsDynamic ?? false)) continue;
            if (solvedCount == solved.Length) Array.Resize(ref solved, solved.Length * 2);
            solved[solvedCount++] = new SolvedPair(a, b, normal);
            if (ownerA != null) ownerA.InPair = true;
            if (ownerB != null) ownerB.InPair = true;
        }
    }

    /// <summary>One pass of pushing overlapping solid pairs apart, shared by inverse mass.</summary>
    private void SeparatePairs()
    {
        for (var p = 0; p < solvedCount; p++)
        {
            ref var pair = ref solved[p];
            var ownerA = owners[pair.A];
            var ownerB = owners[pair.B];
            if (!Overlap(pair.A, pair.B, out var normal, out var depth)) continue;

            var inverseA = InverseMass(ownerA);
            var inverseB = InverseMass(ownerB);
            var total = inverseA + inverseB;
            if (total <= 0f) continue;
            pair.Normal = normal;
            pair.Pressed = true;
            if (ownerA != null) ownerA.Pressed = true;
            if (ownerB != null) ownerB.Pressed = true;
            var push = normal * (depth / total);
            if (inverseA > 0f) ownerA!.Push -= push * inverseA * ownerA.FreeAxes;
            if (inverseB > 0f) ownerB!.Push += push * inverseB * ownerB.FreeAxes;
        }
    }

    /// <summary>Lifts dynamic bodies out of the ground. After the first pass only bodies in a solid
    /// pair can have been pushed back into it.</summary>
    private void HoldOnGround(bool everyBody)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var owner = owners[i];
            if (owner == null || !owner.IsDynamic || colliders[i].IsTrigger || !everyBody && !owner.InPair) continue;
            var below = GroundHeight - shapes[i].Bottom - Offset(i).Y;
            if (below <= 0f) continue;
            owner.Push += new Vector3(0f, below, 0f) * owner.FreeAxes;
            owner.TouchedGround = true;
            owner.Pressed = true;
        }
    }

    /// <summary>Makes each pressed body's velocity the move it really made this step (so a body held up
    /// by a pile stops gathering speed from gravity), then takes the closing speed and some of the
    /// sliding out of pressed pairs and ground contacts, so piles come to rest instead of flowing.</summary>
    private void SettleVelocities(float delta)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDynamic || !body.Pressed) continue;
            // Pushes out of deep overlaps move the body at once but do not launch it.
            var push = body.Push / delta;
            var pushSpeed = push.Length();
            if (pushSpeed > MaxPushSpeed) push *= MaxPushSpeed / pushSpeed;
            body.Velocity = (body.Move / delta + push) * body.FreeAxes;
        }

        for (var p = 0; p < solvedCount; p++)
        {
            var pair = solved[p];
            if (!pair.Pressed) continue;
            var ownerA = owners[pair.A];
            var ownerB = owners[pair.B];
            var inverseA = InverseMass(ownerA);
            var inverseB = InverseMass(ownerB);
            var total = inverseA + inverseB;
            if (total <= 0f) continue;
            var velocityA = ownerA?.Velocity ?? Vector3.Zero;
            var velocityB = ownerB?.Velocity ?? Vector3.Zero;
            var relative = velocityB - velocityA;
            var closing = Vector3.Dot(relative, pair.Normal);
            // No bounce: what still drives the pair together goes, and a share of the sliding.
            var impulse = (pair.Normal * MathF.Min(closing, 0f) + (relative - pair.Normal * closing) * ContactFriction) / total;
            if (inverseA > 0f) ownerA!.Velocity = (velocityA + impulse * inverseA) * ownerA.FreeAxes;
            if (inverseB > 0f) ownerB!.Velocity = (velocityB - impulse * inverseB) * ownerB.FreeAxes;
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.TouchedGround) continue;
            var velocity = body.Velocity;
            if (velocity.Y < 0f) velocity.Y = 0f;
            velocity.X *= 1f - GroundFriction;
            velocity.Z *= 1f - GroundFriction;
            body.Velocity = velocity;
            var spin = body.AngularVelocity * (1f - GroundFriction);
            body.AngularVelocity = spin.LengthSquared() < 0.0025f ? Vector3.Zero : spin;
        }
    }

    /// <summary>Writes every dynamic body's new pose, bodies above before the bodies hanging under them.</summary>
    private void MoveNodes()
    {
        for (var depth = 0; depth <= deepest; depth++)
            for (var i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                if (!body.IsDynamic || body.Depth != depth) continue;
                var moved = body.Move + body.Push;
                var turned = body.Turn != Quaternion.Identity;
                if (body.Pressed && !turned && moved.LengthSquared() < RestingMove * RestingMove)
                {
                    body.Velocity = Vector3.Zero;
                    moved = Vector3.Zero;
                }
                if (moved == Vector3.Zero && !turned && depth == 0) continue;
                var node = body.Node;
                if (turned || depth > 0) node.Rotation = body.Turn * body.StartRotation;
                node.Position = body.StartPosition + moved;
            }
    }

    /// <summary>Whether two measured colliders, as pushed so far, overlap; balls, the common case in a
    /// pile, skip the general test.</summary>
    private bool Overlap(int a, int b, out Vector3 normal, out float depth)
    {
        ref readonly var shapeA = ref shapes[a];
        ref readonly var shapeB = ref shapes[b];
        if (shapeA.Kind == ShapeKind.Sphere && shapeB.Kind == ShapeKind.Sphere)
        {
            var between = shapeB.A + Offset(b) - shapeA.A - Offset(a);
            var distanceSquared = between.LengthSquared();
            var reach = shapeA.Radius + shapeB.Radius;
            if (distanceSquared >= reach * reach)
            {
                normal = default;
                depth = 0f;
                return false;
            }
            var distance = MathF.Sqrt(distanceSquared);
            normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
            depth = reach - distance;
            return true;
        }
        return ShapeContact.Test(shapeA.Moved(Offset(a)), shapeB.Moved(Offset(b)), 0f, out normal, out depth, out _) && depth > 0f;
    }

    /// <summary>How far the contacts have pushed a collider since it was measured.</summary>
    private Vector3 Offset(int collider) => owners[collider]?.Push ?? Vector3.Zero;

    private static float InverseMass(RigidBody? owner) =>
        owner == null || owner.Freeze == BodyFreeze.All || (owner.Freeze & BodyFreeze.Position) == BodyFreeze.Position ? 0f : owner.InverseMass;

    private struct SolvedPair(int a, int b, Vector3 normal)
    {
        public readonly int A = a;
        public readonly int B = b;
        public Vector3 Normal = normal;
        public bool Pressed;
    }
}
