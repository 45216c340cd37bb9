/*
 * Tells surfaces apart; None comes first, so an unset value is None.
 */
namespace Marisole.Game.Player;

public enum SurfaceType { None, Ground, Wire, Wall }
