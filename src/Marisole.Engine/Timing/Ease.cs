/*
 * Maps linear progress to a curve by the chosen ease; input is clamped first, and each curve runs
 * from 0 to 1.
 */
namespace Marisole.Engine.Timing;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutCubic, OutCirc, OutBack }

public static class Easing
{
    /// <summary>
    /// Makes OutBack pass 1 before settling: its bracket turns positive once rest drops below
    /// 1.70158 / 2.70158, about 0.63.
    /// </summary>
    const float Overshoot = 1.70158f;

    /// <summary>The eased progress for a progress from 0 to 1.</summary>
    public static float At(this Ease ease, float progress)
    {
        float t = Maths.Clamp01(progress), rest = 1 - t;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - rest * rest,
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * rest * rest,
            Ease.OutCubic => 1 - rest * rest * rest,
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * rest * rest * rest,
            Ease.OutCirc => MathF.Sqrt(1 - rest * rest),
            Ease.OutBack => 1 + rest * rest * (Overshoot - (Overshoot + 1) * rest),
            _ => t,
        };
    }
}
