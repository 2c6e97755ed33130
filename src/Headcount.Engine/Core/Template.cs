namespace Headcount.Engine;

/// <summary>
/// An object template: a named function that builds a subtree and fills its components' fields.
/// <see cref="Scene.Instantiate"/> runs it inside a build, so nothing in the copy wakes before the
/// whole copy exists.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, Node> build;

    /// <summary>Makes a template from its build function; the function returns the new subtree's root.</summary>
    public Template(string name, Func<Scene, Node> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name; copies are named after it.</summary>
    public string Name { get; }

    internal Node Build(Scene scene) => build(scene);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
