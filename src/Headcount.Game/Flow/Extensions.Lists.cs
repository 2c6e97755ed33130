namespace Headcount.Game.Flow;

public static partial class Extensions
{
    /// <summary>Shuffles <paramref name="list"/> in place, every order equally likely, and returns it.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>Appends <paramref name="element"/> unless the list already holds it (the element type's
    /// own equality: identity for scene objects, exact components for vectors).</summary>
    public static void ListAdds<T>(ref List<T> list, T element)
    {
        if (list.Count > 0 && list.Contains(element)) return;
        list.Add(element);
    }

    /// <summary>Removes the first occurrence of <paramref name="removeObject"/>, then compacts the list
    /// of every entry that is gone, present or not.</summary>
    public static void ListRemoves<T>(ref List<T> availableObject, T removeObject)
    {
        availableObject.Remove(removeObject);
        CheckNull(ref availableObject);
    }

    private static void CheckNull<T>(ref List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (IsGone(list[i])) list.RemoveAt(i);
    }

    // A destroyed node or component still has a reference but no longer exists in the scene: lists
    // of gates and members drop it like an empty entry.
    private static bool IsGone<T>(T entry) => entry switch
    {
        null => true,
        Headcount.Engine.Component component => component.IsDestroyed,
        Headcount.Engine.Node node => node.IsDestroyed,
        _ => false,
    };
}
