/*
 * Holds the pigments and ready-mixed coats that the figure painters share by static import, so
 * altering one value recolours the figures that use it and the coats mixed from it.
 */
namespace Marisole.Studio.Painting.Figures;

/// <summary>
/// The figure painter's colours: purer than the landscape's, so that whatever lives stands out from it.
/// </summary>
static class Dish
{
    public static readonly Pigment Chalk = Pigment.Hex(0xFFFDF6);
    public static readonly Pigment Soot = Pigment.Hex(0x14191E);
    public static readonly Pigment Frost = Pigment.Hex(0xB4C9CF);
    public static readonly Pigment Lapis = Pigment.Hex(0x24566E);
    public static readonly Pigment Indigo = Pigment.Hex(0x1B3144);
    public static readonly Pigment Jade = Pigment.Hex(0x4C9482);
    public static readonly Pigment Celadon = Pigment.Hex(0x9CCBBE);
    public static readonly Pigment Cinnabar = Pigment.Hex(0xCE3B20);
    public static readonly Pigment Lacquer = Pigment.Hex(0x7C2418);
    public static readonly Pigment Gilt = Pigment.Hex(0xE0A93E);
    public static readonly Pigment Straw = Pigment.Hex(0xFBE7A4);
    public static readonly Pigment Tawny = Pigment.Hex(0xA9742F);
    public static readonly Pigment Umber = Pigment.Hex(0x4E3520);
    public static readonly Pigment Skin = Pigment.Hex(0xF7DCC0);
    public static readonly Pigment Blush = Pigment.Hex(0xE3A58C);

    /// <summary>
    /// Static fields are initialised in the order they are written, so the coats must stay below
    /// the pigments they mix; moved above them, a coat would be built from default values. The
    /// number given to Mixed is the share of the second pigment: Flame is Cinnabar with 0.15 of
    /// Gilt.
    /// </summary>
    public static readonly Coat Flame = new(Cinnabar.Mixed(Gilt, 0.15f), Lacquer, 0.04f, 0.07f);
    public static readonly Coat Gold = new(Gilt.Mixed(Straw, 0.3f), Tawny, 0.045f, 0.08f);
    public static readonly Coat Vapour = new(Chalk, Frost, 0.045f);
    public static readonly Coat Timber = new(Tawny.Mixed(Pigment.Ochre, 0.7f), Umber.Mixed(Indigo, 0.3f), 0.07f, 0.1f);
}
