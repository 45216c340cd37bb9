namespace Marisole.Studio.Checking;

/// <summary>The faults found so far, each once, however many files lead to it.</summary>
sealed class Report
{
    public List<string> Faults { get; } = [];

    public static string FileOf<T>(string name) where T : Asset
    {
        var home = (ContentFolderAttribute)Attribute.GetCustomAttribute(typeof(T), typeof(ContentFolderAttribute))!;
        return $"content/{home.Folder}/{name}{home.Extension}";
    }

    public void Add(string file, string problem) => Add($"{file}: {problem}");

    public void Add(string fault)
    {
        if (!Faults.Contains(fault))
            Faults.Add(fault);
    }

    /// <summary>Blames the file for whatever the action throws, unless the failure knows its own place.</summary>
    public void Try(string file, Action action)
    {
        try
        {
            action();
        }
        catch (ContentException fault) when (fault.Message.StartsWith("content/", StringComparison.Ordinal))
        {
            Add(fault.Message);
        }
        catch (Exception failure)
        {
            Add(file, failure.Message);
        }
    }
}
