namespace Headcount.Engine;

public abstract partial class Component
{
    /// <summary>Where the component sits in the one <see cref="ComponentSet{T}"/> that lists it, or -1.</summary>
    internal int SetSlot { get; set; } = -1;
}
