/*
 * Converts objects to and from JSON, as text or as UTF-8 bytes. There are two byte forms, and each
 * must be read by its own counterpart. BinarySerialize puts the name of the object's runtime type
 * before its JSON, while JsonBinarySerializeObject first makes the JSON text and then stores that
 * text as a string.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Marisole.Game.Online;

public enum Formatting
{
    None,
    Indented,
}

/// <summary>Plain records as JSON text or as bytes.</summary>
public static class SerializeUtil
{
    /// <summary>
    /// The requests and replies keep their data in public fields, which the serializer skips unless
    /// IncludeFields is set. The encoder leaves letters such as Chinese ones unescaped.
    /// </summary>
    static readonly JsonSerializerOptions compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    static readonly JsonSerializerOptions indented = new(compact) { WriteIndented = true };

    public static string JsonSerializeObject(object? value, Formatting formatting = Formatting.None) =>
        JsonSerializer.Serialize(value, formatting == Formatting.Indented ? indented : compact);

    public static T? JsonDeserializeObject<T>(string jsonString) => JsonSerializer.Deserialize<T>(jsonString, compact);

    /// <summary>The byte form is the name of the object's type and then its JSON text.</summary>
    public static byte[]? BinarySerialize(object? value) =>
        value == null ? null : Encoding.UTF8.GetBytes(Heading(value.GetType()) + JsonSerializeObject(value));

    public static T? BinaryDeserialize<T>(byte[]? bytes) => BinaryDeserialize<T>(bytes, 0, bytes?.Length ?? 0);

    /// <summary>The name in the bytes is only compared with <typeparamref name="T"/>; it never picks a type.</summary>
    public static T? BinaryDeserialize<T>(byte[]? bytes, int index, int count)
    {
        if (bytes == null)
            return default;

        // The number 5 is stored as "System.Int32", a line feed and "5". The names must match
        // exactly, so the bytes of a derived type cannot be read as its base type.
        string text = Encoding.UTF8.GetString(bytes, index, count), heading = Heading(typeof(T));
        return text.StartsWith(heading, StringComparison.Ordinal)
            ? JsonDeserializeObject<T>(text[heading.Length..])
            : throw new InvalidCastException($"The bytes do not hold a {typeof(T)}.");
    }

    /// <summary>
    /// The result is not null even for a null value, which becomes the text "null". The heading
    /// names System.String, so the value's own type is not recorded.
    /// </summary>
    public static byte[] JsonBinarySerializeObject(object? value, Formatting formatting = Formatting.None) =>
        BinarySerialize(JsonSerializeObject(value, formatting))!;

    public static T? JsonBinaryDeserializeObject<T>(byte[]? bytes, int index, int count) =>
        BinaryDeserialize<string>(bytes, index, count) is { } text ? JsonDeserializeObject<T>(text) : default;

    static string Heading(Type type) => $"{type}\n";
}
