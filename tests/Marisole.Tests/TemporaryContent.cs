namespace Marisole.Tests;

/// <summary>Content files that a test lays over the game's own.</summary>
public sealed class TemporaryContent : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("marisole-content").FullName;

    public string this[string relativePath]
    {
        get => File.ReadAllText(Path.Combine(Folder, relativePath));
        set
        {
            var path = Path.Combine(Folder, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, value);
        }
    }

    /// <summary>Call it once the run has begun; it lasts until the run ends.</summary>
    public void Overlay() => Content.Overlay(Folder);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
