using System.Collections.Immutable;

namespace Marisole.Engine.Assets;

/// <summary>A value of a JSON file that remembers where it was written, so that a fault can point there.</summary>
public sealed partial class ContentValue
{
    readonly object? value;
    readonly string file, fieldName;
    readonly int line;

    /// <summary>What the value was last converted to, if that result can safely be shared.</summary>
    internal object? Converted;

    ContentValue(object? value, string file, int line, string fieldName) =>
        (this.value, this.file, this.line, this.fieldName) = (value, file, line, fieldName);

    /// <summary>The bytes of its file that the value, or the one it was derived from, was read from.</summary>
    public Range Place { get; private init; }

    public bool IsNull => value is null;
    public bool IsText => value is string;
    public bool IsNumber => value is double;
    public bool IsList => value is ContentValue[];
    public bool IsObject => value is ImmutableArray<(string, ContentValue)>;

    public string Text => value as string ?? throw Fault("expected a text");
    public float Number => (float)Precise;
    public bool Flag => value as bool? ?? throw Fault("expected true or false");
    public IReadOnlyList<ContentValue> Items => value as ContentValue[] ?? throw Fault("expected a list");

    public ImmutableArray<(string Name, ContentValue Value)> Members =>
        value as ImmutableArray<(string, ContentValue)>? ?? throw Fault("expected an object");

    internal double Precise => value as double? ?? throw Fault("expected a number");

    /// <summary>The member of that name, if this object has one.</summary>
    public ContentValue? this[string name]
    {
        get
        {
            foreach (var member in Members)
            {
                if (member.Name == name)
                    return member.Value;
            }
            return null;
        }
    }

    /// <summary>The value as any type that a field of an asset may have.</summary>
    public T As<T>() => (T)ContentBinder.Convert(this, typeof(T), null)!;

    public float[] Numbers(int least, int most) => Items.Count >= least && Items.Count <= most
        ? [.. Items.Select(item => item.Number)]
        : throw Fault($"expected {(least == most ? least : $"{least} to {most}")} numbers");

    public ContentException Fault(string problem) =>
        new($"{file}, line {line}{(fieldName == "" ? "" : $", field \"{fieldName}\"")}: {problem}");

    /// <summary>This object with one member replaced or added.</summary>
    public ContentValue With(string name, ContentValue member) => Becoming(this[name] is { } old
        ? Members.Replace((name, old), (name, member))
        : Members.Add((name, member)));

    public ContentValue Without(string name) => Becoming(Members.RemoveAll(member => member.Name == name));

    public ContentValue WithMembers(params IEnumerable<(string, ContentValue)> members) =>
        Becoming(members.ToImmutableArray());

    public ContentValue WithItems(params IEnumerable<ContentValue> items) => Becoming(items.ToArray());

    public ContentValue WithText(string text) => Becoming(text);

    ContentValue Becoming(object other) => new(other, file, line, fieldName) { Place = Place };
}
