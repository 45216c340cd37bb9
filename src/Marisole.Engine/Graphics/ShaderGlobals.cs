namespace Marisole.Engine.Graphics;

/// <summary>Values that every shader can read by name. A material's own value of the same name comes first.</summary>
public static class ShaderGlobals
{
    static readonly Dictionary<string, Vector4> values = [];
    static readonly Dictionary<string, Texture> textures = [];

    static ShaderGlobals()
    {
        Run.OnReset(values.Clear);
        Run.OnReset(textures.Clear);
    }

    public static void Set(string name, float value) => values[name] = new Vector4(value, 0, 0, 0);
    public static void Set(string name, Vector4 value) => values[name] = value;
    public static void Set(string name, Texture value) => textures[name] = value;

    /// <summary>0 when it was never set.</summary>
    public static float GetFloat(string name) => values.GetValueOrDefault(name).X;

    public static bool TryGet(string name, out Vector4 value) => values.TryGetValue(name, out value);
    public static Texture? GetTexture(string name) => textures.GetValueOrDefault(name);
}
