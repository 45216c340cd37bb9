namespace Marisole.Engine.Scenes;

/// <summary>A scene's pools: one by name for every template of a folder, and further ones by number.</summary>
public sealed class PoolManager : Component
{
    public sealed class NumberedPool
    {
        public int id;
        public Template template = null!;
    }

    /// <summary>A folder below content/templates.</summary>
    public string folder = "";

    public List<NumberedPool> numbered = [];

    readonly List<Pool> pools = [];

    public IReadOnlyList<Pool> Pools => pools;

    protected internal override int Order => -1000;

    public Pool this[int id] =>
        pools.Find(pool => pool.Id == id) ?? throw new KeyNotFoundException($"There is no pool with the id {id}");

    protected override void OnCreate()
    {
        pools.AddRange(Content.All<Template>(folder).Select(template => new Pool(template, 0, Node)));
        pools.AddRange(numbered.Select(entry => new Pool(entry.template, entry.id, Node)));
    }
}
