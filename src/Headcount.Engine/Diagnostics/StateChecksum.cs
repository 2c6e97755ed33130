namespace Headcount.Engine;

/// <summary>
/// A small fingerprint of where a game stands after a frame: every node's active flag and, for the
/// active ones, their local placement (but for the bones of figures drawn far as a whole, which only
/// show their animation and which the window leaves behind), the random source's trail of draws, the
/// time scale, and every value stored since the checksum was made. Two runs that agree frame for frame have equal
/// checksums; the first frame whose checksum differs is where a replay parts from its recording.
/// Walking the scene allocates nothing.
/// </summary>
public sealed class StateChecksum
{
    private const uint Offset = 2166136261u;
    private const uint Prime = 16777619u;
    private readonly Platform platform;
    private uint stored = Offset;

    /// <summary>Watches <paramref name="platform"/>'s store from now on.</summary>
    public StateChecksum(Platform platform)
    {
        this.platform = platform;
        platform.Store.KeyWritten += Stored;
    }

    /// <summary>The checksum of <paramref name="scene"/> as it stands now.</summary>
    public uint Of(Scene scene)
    {
        var hash = Mix(Mix(Mix(stored, platform.Random.Trail), Bits(scene.Time.TimeScale)), (uint)scene.LoadCount);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) hash = Node(hash, roots[i]);
        return hash;
    }

    private static uint Node(uint hash, Node node)
    {
        hash = Mix(hash, node.ActiveSelf ? 1u : 0u);
        if (!node.ActiveSelf) return hash;
        if (!node.PosedForDrawingOnly)
        {
            hash = Vector(hash, node.LocalPosition);
            var rotation = node.LocalRotation;
            hash = Mix(Mix(Mix(Mix(hash, Bits(rotation.X)), Bits(rotation.Y)), Bits(rotation.Z)), Bits(rotation.W));
            hash = Vector(hash, node.LocalScale);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) hash = Node(hash, children[i]);
        return hash;
    }

    private void Stored(string key)
    {
        var store = platform.Store;
        foreach (var character in key) stored = Mix(stored, character);
        stored = Mix(Mix(stored, (uint)store.GetInt(key)), Bits(store.GetFloat(key)));
    }

    private static uint Vector(uint hash, Vector3 v) => Mix(Mix(Mix(hash, Bits(v.X)), Bits(v.Y)), Bits(v.Z));

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    // The turn carries the high bits of each step down into the low ones of the next.
    private static uint Mix(uint hash, uint value) => System.Numerics.BitOperations.RotateLeft((hash ^ value) * Prime, 13);
}
