using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// How the game finds its managers: each is the one of its class in its scene. A manager joins its
/// scene when it wakes and leaves it when it is destroyed, and the rest of the game reaches it through
/// its class's accessor (<see cref="UiManager.instance"/>, <see cref="LevelManager.Instance"/> …), which
/// asks the scene running on this thread (<see cref="Scene.Current"/>). So a reload starts with none
/// of the last load's managers, scenes stepped side by side on their own threads never share one, and
/// a manager a scene lacks is named rather than met as a null.
/// </summary>
public static class Managers
{
    /// <summary>Makes <paramref name="manager"/> the one <typeparamref name="T"/> of its scene.</summary>
    /// <exception cref="InvalidOperationException">The scene already has a live one: it was built twice.</exception>
    public static void Join<T>(T manager) where T : Component
    {
        var slot = manager.Scene.GetSystem<Slot<T>>();
        if (slot.Manager is { IsDestroyed: false } other && other != manager)
            throw new InvalidOperationException($"a second {typeof(T).Name} in this scene");
        (slot.Manager, slot.Load) = (manager, manager.Scene.LoadCount);
    }

    /// <summary>Takes <paramref name="manager"/> out of its scene, if it is the one there.</summary>
    public static void Leave<T>(T manager) where T : Component
    {
        if (manager.Scene.FindSystem<Slot<T>>() is { } slot && slot.Manager == manager) slot.Manager = null;
    }

    /// <summary>The <typeparamref name="T"/> of <paramref name="scene"/>, or null when it has none.</summary>
    public static T? Find<T>(Scene scene) where T : Component
    {
        var slot = LastFound<T>.Slot;
        if (slot == null || slot.Scene != scene || slot.Load != scene.LoadCount)
        {
            slot = scene.FindSystem<Slot<T>>();
            if (slot == null) return null;
            LastFound<T>.Slot = slot;
        }
        return slot.Manager;
    }

    /// <summary>The <typeparamref name="T"/> of the scene running on this thread, or null when it has
    /// none or no scene has run here.</summary>
    public static T? Find<T>() where T : Component => Scene.CurrentOrNull is { } scene ? Find<T>(scene) : null;

    /// <summary>The <typeparamref name="T"/> of the scene running on this thread.</summary>
    /// <exception cref="InvalidOperationException">The scene has none ("no UiManager in this scene"),
    /// or no scene has run on this thread.</exception>
    public static T Get<T>() where T : Component =>
        Find<T>(Scene.Current) ?? throw new InvalidOperationException($"no {typeof(T).Name} in this scene");

    /// <summary>Where a scene keeps its one <typeparamref name="T"/>; it goes with the scene's load.</summary>
    private sealed class Slot<T> : SceneSystem where T : Component
    {
        public T? Manager;

        /// <summary>The load of the scene the slot belongs to.</summary>
        public int Load;

        protected override void Unload() => Manager = null;
    }

    // The slot this thread found last for each kind of manager, kept while its scene's load lasts:
    // every crowd member asks whether play is on every frame and every physics step.
    private static class LastFound<T> where T : Component
    {
        [ThreadStatic] public static Slot<T>? Slot;
    }
}
