/*
 * Converts PlayerData to JSON text with Write and back with Read. Read throws on text that is not
 * a JSON object, but a bad field costs only itself: Member looks it up, and InRange clamps a
 * number or supplies a fallback. Floats pass through Number on writing, so the current culture
 * cannot alter them.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Marisole.Game.Core;

/// <summary>The save record as text: one compact JSON object, the same under every culture.</summary>
public static class SaveFormat
{
    /// <summary>
    /// Keys must match the names that Read looks up. Parsing Number's text into a node keeps that
    /// exact spelling, so a goal at 1 is written as 1.0.
    /// </summary>
    public static string Write(PlayerData data) => new JsonObject
    {
        ["cur_level"] = data.cur_level,
        ["task_progress"] = new JsonArray([.. data.task_progress.Select(value => JsonNode.Parse(Number(value)))]),
        ["sfx_volume"] = data.sfx_volume,
        ["music_volume"] = data.music_volume,
        ["high_score"] = data.high_score,
        ["tutorial_done"] = data.tutorial_done,
    }.ToJsonString();

    /// <summary>Reads a record, keeping its good fields and bringing each of the others back into range.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static PlayerData Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The record is not a JSON object.");

        // A missing field becomes a default element of kind Undefined, which fails the kind checks
        // below and so takes the fallback.
        JsonElement Member(string name) => root.TryGetProperty(name, out var member) ? member : default;

        return new PlayerData
        {
            cur_level = (int)InRange(Member("cur_level"), 1, PlayerData.kMaxLevel, fallback: 1),
            task_progress = Progress(Member("task_progress")),
            sfx_volume = Volume(Member("sfx_volume")),
            music_volume = Volume(Member("music_volume")),
            high_score = (int)InRange(Member("high_score"), 0, int.MaxValue, fallback: 0),
            tutorial_done = Member("tutorial_done").ValueKind == JsonValueKind.True,
        };
    }

    /// <summary>
    /// Missing or malformed volume means full volume, whereas a negative number is clamped to 0.
    /// </summary>
    static int Volume(JsonElement member) => (int)InRange(member, 0, PlayerData.kMaxVolume, PlayerData.kMaxVolume);

    static float[] Progress(JsonElement member)
    {
        // Length is fixed at kGoalsPerLevel: surplus saved entries are dropped, and goals without
        // one stay 0.
        var progress = new float[PlayerData.kGoalsPerLevel];
        var saved = member.ValueKind == JsonValueKind.Array ? member.GetArrayLength() : 0;
        for (var i = 0; i < Math.Min(saved, progress.Length); i++)
            progress[i] = (float)InRange(member[i], 0, 1, fallback: 0);
        return progress;
    }

    /// <summary>
    /// Clamping precedes the callers' casts to int, so a huge number cannot overflow; the cast then
    /// drops fractions, and level 3.9 reads as 3.
    /// </summary>
    static double InRange(JsonElement member, double min, double max, double fallback) =>
        member.ValueKind == JsonValueKind.Number && member.TryGetDouble(out var value) && double.IsFinite(value)
            ? Math.Clamp(value, min, max)
            : fallback;

    static string Number(float value)
    {
        // The 0d makes the expression a double, so 0.1f is written with its widened digits. NaN
        // and infinities, which JSON cannot hold, become 0.
        var text = (float.IsFinite(value) ? value : 0d).ToString(CultureInfo.InvariantCulture);
        return text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0";
    }
}
