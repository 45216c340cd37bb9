/*
 * Keeps a row of 32 bits per layer, filled from the settings by layer name and changed later
 * through Set. The table is symmetric, so Meet may be asked in either order.
 */
namespace Marisole.Engine.Physics;

/// <summary>Which layers notice each other.</summary>
sealed class LayerMatrix
{
    public const int LayerCount = 32;

    readonly uint[] partners = new uint[LayerCount];

    public LayerMatrix(Dictionary<string, List<string>> meets)
    {
        foreach (var (layer, others) in meets)
        {
            foreach (string other in others)
                Set(NumberOf(layer), NumberOf(other), true);
        }

        static int NumberOf(string name) => Layers.NumberOf(name) is >= 0 and int number
            ? number
            : throw new ContentException($"content/settings/physics.json: there is no layer \"{name}\"");
    }

    /// <summary>One bit for each layer that the given one meets.</summary>
    public uint Partners(int layer) => partners[layer];

    public bool Meet(int a, int b) => (partners[a] >> b & 1) != 0;

    /// <summary>
    /// Writes both rows: Set(1, 3, true) raises bit 3 in row 1 and bit 1 in row 3.
    /// </summary>
    public void Set(int a, int b, bool meet)
    {
        partners[a] = meet ? partners[a] | 1u << b : partners[a] & ~(1u << b);
        partners[b] = meet ? partners[b] | 1u << a : partners[b] & ~(1u << a);
    }
}
