namespace Marisole.Engine.Assets;

/// <summary>A piece of content that is loaded once, by name, and shared by all who name it.</summary>
public abstract class Asset
{
    /// <summary>The path below the type's folder, without the extension.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;

    /// <summary>Takes the asset from its JSON. By default each member fills the public field of its name.</summary>
    protected internal virtual void Read(ContentValue content) => ContentBinder.Fill(this, content);

    /// <summary>Takes the asset from a file that is not JSON.</summary>
    protected internal virtual void ReadFile(string path) =>
        throw new NotSupportedException($"{GetType()} reads only JSON");
}

/// <summary>Says where below the content folder the assets of a type, and of its subtypes, are kept.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentFolderAttribute(string folder, string extension = ".json") : Attribute
{
    public string Folder => folder;
    public string Extension => extension;

    /// <summary>Play never changes these assets, so they need not be read again for another run.</summary>
    public bool IsImmutable { get; init; }

    /// <summary>The subtype of a file that names no "type"; by default, the type that is asked for.</summary>
    public Type? Usual { get; init; }
}
