using System.Text.RegularExpressions;

namespace Marisole.Game.World;

/// <summary>
/// Cycles through a term list: patterns for names, separated by commas, where "@" and a text stands for the terms
/// of a preset with that text in its name. Presets are drawn afresh for each cycle.
/// </summary>
public sealed class SearchTermSet
{
    public const string kMatchAny = @"[\s\S]*", kSplitter = ",", kPresetPrefix = "@";

    static readonly Dictionary<string, Regex> patterns = [];

    readonly List<string> listTerms = [];
    string? cachedTerms;
    int currentIndex = -1;
    bool needParse = true;

    public string currentTerm { get; private set; } = kMatchAny;
    public bool isLastTerm => listTerms.Count == currentIndex + 1;

    /// <summary>Whether the pattern occurs anywhere in the name, in any case.</summary>
    public static bool Matches(string pattern, string name)
    {
        if (!patterns.TryGetValue(pattern, out var regex))
            patterns[pattern] = regex = new(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        return regex.IsMatch(name);
    }

    /// <summary>Takes another list, and keeps the position.</summary>
    public void SetTerms(string text)
    {
        if (text == cachedTerms)
            return;

        cachedTerms = text;
        ReParse();
        if (text == "")
            currentTerm = kMatchAny;
    }

    public void Next()
    {
        if (listTerms.Count == 0)
            return;

        currentIndex = (currentIndex + 1) % listTerms.Count;
        if (needParse)
            ReParse();
        if (listTerms.Count == 0)
            return;

        // The presets drawn this time may make a shorter list.
        currentIndex %= listTerms.Count;
        currentTerm = listTerms[currentIndex];
        needParse = isLastTerm;
    }

    public void ResetIndex() => (currentIndex, needParse) = (-1, true);

    public bool Evaluate(Asset candidate) => Matches(currentTerm, candidate.Name);

    public void ReParse()
    {
        listTerms.Clear();
        ParseTerms(cachedTerms ?? "", []);
        needParse = false;
    }

    void ParseTerms(string text, EnvPreset[] enclosing)
    {
        foreach (string term in text.Split(kSplitter, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!term.StartsWith(kPresetPrefix, StringComparison.Ordinal))
            {
                listTerms.Add(term);
            }
            else if (SplineProvider.Instance.FindEnvPreset(term[kPresetPrefix.Length..]) is { } preset)
            {
                if (enclosing.Contains(preset))
                    throw new ContentException($"content/presets/{preset.Name}.json: the preset contains itself");

                Log.Info($"{LogUtil.Colorize("parse preset")} {preset.Name}");
                ParseTerms(preset.content, [.. enclosing, preset]);
            }
        }
    }
}
