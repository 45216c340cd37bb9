/*
 * Builds a tree of values in one pass over the UTF-8 bytes, noting for each its file, line, field
 * and byte range, so that later faults can point at it. ReadValue expects the reader on the first
 * token of a value and leaves it on the last, calling ReadMembers and ReadItems, which call it
 * back for what is nested. Parse turns the reader's own errors into ContentException.
 */
using System.Collections.Immutable;
using System.Text;
using System.Text.Json;

namespace Marisole.Engine.Assets;

public sealed partial class ContentValue
{
    public static ContentValue ReadFile(string path) =>
        Parse(File.ReadAllText(path), "content/" + Path.GetRelativePath(Content.Root, path).Replace('\\', '/'));

    /// <summary>Reads JSON in which comments and trailing commas are allowed.</summary>
    public static ContentValue Parse(string json, string file = "text")
    {
        try
        {
            return new Parser(Encoding.UTF8.GetBytes(json), file).ReadDocument();
        }
        catch (JsonException failure)
        {
            // The reader appends its position to the message, counting lines from 0; the text is
            // cut there and the line is given counting from 1.
            string problem = failure.Message.Split(" LineNumber")[0];
            throw new ContentException($"{file}, line {failure.LineNumber + 1}: {problem}");
        }
    }

    ref struct Parser(byte[] json, string file)
    {
        Utf8JsonReader reader =
            new(json, new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        int line = 1, counted;

        public ContentValue ReadDocument()
        {
            // Empty text already throws here.
            reader.Read();
            var root = ReadValue("");

            // Reading on is what reports anything left over after the value.
            reader.Read();
            return root;
        }

        ContentValue ReadValue(string field)
        {
            int start = (int)reader.TokenStartIndex;
            int firstLine = line += json.AsSpan(counted..start).Count((byte)'\n');
            counted = start;

            object? value = reader.TokenType switch
            {
                JsonTokenType.StartObject => ReadMembers(),
                JsonTokenType.StartArray => ReadItems(field),
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Number => reader.GetDouble(),
                JsonTokenType.True or JsonTokenType.False => reader.GetBoolean(),
                _ => null,
            };
            // BytesConsumed is read after the nested values, so the range of an object or array
            // reaches past its closing bracket.
            return new(value, file, firstLine, field) { Place = start..(int)reader.BytesConsumed };
        }

        /// <summary>
        /// Keeps the members in file order, repeated names included.
        /// </summary>
        ImmutableArray<(string, ContentValue)> ReadMembers()
        {
            List<(string, ContentValue)> members = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString()!;
                reader.Read();
                members.Add((name, ReadValue(name)));
            }
            return [.. members];
        }

        /// <summary>
        /// Items carry the field name of their array, having none of their own.
        /// </summary>
        ContentValue[] ReadItems(string field)
        {
            List<ContentValue> items = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                items.Add(ReadValue(field));
            return [.. items];
        }
    }
}
