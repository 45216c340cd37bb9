/*
 * Pairs the name of each menu sound with a function that layers it from Foley, Percussion and
 * Zither. ClipBaker adds the list to its recipes, and each name becomes the clip's path below the
 * clips folder, so renaming one moves its file.
 */
using Marisole.Studio.Sound.Synthesis;
using static Marisole.Studio.Sound.Effects.Foley;

namespace Marisole.Studio.Sound.Effects;

/// <summary>The pages sound like a scholar's desk: wood, paper, a seal, and a zither within reach.</summary>
static class MenuSounds
{
    /// <summary>
    /// The second argument of Layer is a start time in seconds. In "menu/goal-new" the glissando
    /// comes first, and at 0.58 the bowl enters together with three plucks only 0.01 apart, which
    /// are heard as one chord. Direction carries meaning too: "menu/confirm" climbs from step 3 to
    /// 5, while "menu/cancel" falls from 2 to -1.
    /// </summary>
    public static IEnumerable<Recipe> All() =>
    [
        Recipe.Shot("menu/press", -30, () => Percussion.Woodblock(Scale.Hertz(12))),
        Recipe.Shot("menu/release", -31, () => Percussion.Woodblock(Scale.Hertz(19), 1), echo: 0.15),
        Recipe.Shot("menu/confirm", -24, () => Plucks(0.08, 0.6, 3, 5), echo: 0.25),
        Recipe.Shot("menu/cancel", -25, () => Plucks(0.08, 0.5, 2, -1), echo: 0.25),
        Recipe.Shot("menu/check", -28, () =>
            Swish(0.08, 1500, 3200, 0.4).Layer(0.5) + Chimes(0, 0.25, 10).Layer(1, 0.04)),
        Recipe.Shot("menu/tab", -30, () =>
            Swish(0.2, 1300, 3400, 0.4).Layer(1) + Percussion.Woodblock(Scale.Hertz(16)).Layer(0.5, 0.12)),
        Recipe.Shot("menu/effects-level", -24, () => Chimes(0, 0.3, 8)),
        Recipe.Shot("menu/music-level", -22, () => Plucks(0, 0.5, 5)),
        Recipe.Shot("menu/veil-in", -30, () =>
            Swish(0.55, 2000, 500, 0.3).Layer(1) + Zither.Harmonic(7, 0.9).Layer(0.4, 0.1), echo: 0.3),
        Recipe.Shot("menu/veil-out", -31, () =>
            Swish(0.5, 500, 2000, 0.45, 1).Layer(1) + Zither.Harmonic(12, 0.7).Layer(0.35, 0.15), echo: 0.3),
        Recipe.Shot("menu/countdown", -23, () =>
            Percussion.Woodblock(Scale.Hertz(19)).Layer(1) + Percussion.Drum(147, 0.3).Layer(0.7), echo: 0.2),
        Recipe.Shot("menu/goal-done", -20, () =>
            Thud(140, 0.16).Layer(1) + Chimes(0.08, 1, 8, 10, 12).Layer(0.9, 0.05), echo: 0.35),
        Recipe.Shot("menu/goal-new", -20, () => Zither.Glissando(-2, 9, 0.5, 1.3).Layer(0.9)
            + Plucks(0.01, 2, 0, 5, 10).Layer(1, 0.58) + Percussion.Bowl(0, 2.6).Layer(0.4, 0.58), echo: 0.4),
    ];
}
