namespace Headcount.Desktop.Tests;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "headcount-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>The path of <paramref name="name"/> in this folder, which is made for it: the game
    /// writes a screenshot only into a folder that exists.</summary>
    public string FileIn(string name)
    {
        Directory.CreateDirectory(Path);
        return System.IO.Path.Combine(Path, name);
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
