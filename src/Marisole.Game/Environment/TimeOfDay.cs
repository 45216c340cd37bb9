/*
 * Names four phases of the day; an unset value is Day.
 */
namespace Marisole.Game.World;

public enum TimeOfDay { Day, Night, Dawn, Dusk }
