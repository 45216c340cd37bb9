namespace Marisole.Engine.Graphics;

public enum BlendMode
{
    Alpha,
    Add,

    /// <summary>Replaces what is there, which is also the cheapest.</summary>
    Opaque,
}

/// <summary>A shader, a way of blending, and values for the shader's uniforms by name.</summary>
[ContentFolder("materials")]
public sealed class Material : Asset
{
    /// <summary>The texture that a sprite supplies, and that a mesh takes from its material.</summary>
    public const string MainTexture = "_MainTex";

    readonly Dictionary<string, Vector4> values = [];
    readonly Dictionary<string, Texture> textures = [];

    public Material() { }

    public Material(string shader, BlendMode blend = BlendMode.Alpha) =>
        (Shader, Blend) = (Content.Load<Shader>(shader), blend);

    /// <summary>
    /// Raised for each material read from content, so that a device can get it ready before it is seen.
    /// </summary>
    public static event Action<Material>? Loaded;

    public Shader Shader { get => field ??= Content.Load<Shader>("sprite"); set; }
    public BlendMode Blend { get; set; }

    internal static Material Plain { get; } = new();

    public void Set(string name, float value) => values[name] = new Vector4(value, 0, 0, 0);

    /// <summary>Sets a vector or a colour.</summary>
    public void Set(string name, Vector4 value) => values[name] = value;

    public void Set(string name, Texture value) => textures[name] = value;

    /// <summary>0 when the material has no such value, whatever the shader's initialiser says.</summary>
    public float GetFloat(string name) => GetVector(name).X;

    public Vector4 GetVector(string name) => values.GetValueOrDefault(name);

    public Color GetColor(string name) => GetVector(name);

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public bool TryGet(string name, out Vector4 value) => values.TryGetValue(name, out value);

    public Material Copy()
    {
        var copy = new Material { Name = Name, Shader = Shader, Blend = Blend };
        foreach (var (name, value) in values)
            copy.values[name] = value;
        foreach (var (name, texture) in textures)
            copy.textures[name] = texture;
        return copy;
    }

    protected internal override void Read(ContentValue content)
    {
        var form = content.As<Form>();
        (Shader, Blend) = (form.Shader ?? Shader, form.Blend);
        foreach (var (name, value) in form.Floats)
            Set(name, value);
        foreach (var (name, value) in form.Vectors)
            Set(name, new Vector4([.. value.Numbers(2, 4), 0, 0]));
        foreach (var (name, value) in form.Colors)
            Set(name, value);
        foreach (var (name, sprite) in form.Textures)
            Set(name, sprite.Texture);
        Loaded?.Invoke(this);
    }

    /// <summary>A material as content writes it.</summary>
    sealed class Form
    {
        public Shader? Shader { get; set; }
        public BlendMode Blend { get; set; }
        public Dictionary<string, float> Floats { get; set; } = [];
        public Dictionary<string, ContentValue> Vectors { get; set; } = [];
        public Dictionary<string, Color> Colors { get; set; } = [];
        public Dictionary<string, Sprite> Textures { get; set; } = [];
    }
}
