namespace Marisole.Tests;

/// <summary>Content files that a test lays over the game's own.</summary>
public sealed class TemporaryContent : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("marisole-content").FullName;

    public string this[string relativePath]
    {
        set
        {
            var path = Path.Combine(folder, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, value);
        }
    }

    /// <summary>Call it once the run has begun; it lasts until the run ends.</summary>
    public void Overlay() => Content.Overlay(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
