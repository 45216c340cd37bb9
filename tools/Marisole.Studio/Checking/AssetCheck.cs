using System.Reflection;

namespace Marisole.Studio.Checking;

/// <summary>Loads every asset, and builds every template and scene, which resolves their references.</summary>
static class AssetCheck
{
    public static void Run(Report report)
    {
        var families = TypeNames.Family(typeof(Asset))
            .Where(type => type.IsDefined(typeof(ContentFolderAttribute), inherit: false));
        var load = typeof(AssetCheck).GetMethod(nameof(LoadAll), BindingFlags.Static | BindingFlags.NonPublic)!;
        foreach (var family in families)
            load.MakeGenericMethod(family).Invoke(null, [report]);

        // What another template starts from may refer to nodes that only that one has, and is built as part of it.
        HashSet<string> bases = [];
        foreach (string path in PathsOf<Template>().Concat(PathsOf<SceneFile>()))
            report.Try(path, () => bases.UnionWith(BasesOf(ContentValue.ReadFile(path))));

        Build<Template>(report, Content.Names<Template>().Except(bases));
        Build<SceneFile>(report, Content.Names<SceneFile>());
        Build<PieceFile>(report, Content.Names<PieceFile>());
    }

    static void LoadAll<T>(Report report) where T : Asset
    {
        foreach (string name in Content.Names<T>())
        {
            // Each file of settings has a type of its own, whose name begins with the file's.
            bool isAnothersFile = Report.FileOf<T>(name).StartsWith("content/settings/", StringComparison.Ordinal)
                && !typeof(T).Name.StartsWith(name, StringComparison.OrdinalIgnoreCase);
            if (!isAnothersFile)
                report.Try(Report.FileOf<T>(name), () => Content.Load<T>(name));
        }
    }

    static IEnumerable<string> PathsOf<T>() where T : Asset => Content.Names<T>().Select(Content.PathOf<T>);

    static IEnumerable<string> BasesOf(ContentValue node) =>
        (node["children"]?.Items.SelectMany(BasesOf) ?? []).Concat(node["template"] is { } basis ? [basis.Text] : []);

    static void Build<T>(Report report, IEnumerable<string> names) where T : Template
    {
        foreach (string name in names)
            report.Try(Report.FileOf<T>(name), () => Build(Content.Load<T>(name)));
    }

    static void Build(Template template)
    {
        var node = template.Instantiate(active: false);
        var triggers = node.FindAll<SoundTrigger>();
        node.Destroy();
        if (triggers.Find(trigger => !IsSoundEvent(trigger.eventId)) is { } silent)
            throw new ContentException($"there is no sound event with the id {silent.eventId}");
    }

    static bool IsSoundEvent(uint id) =>
        Content.All<SoundEventDefinition>().Exists(bank => bank.events.Exists(soundEvent => soundEvent.id == id));
}
