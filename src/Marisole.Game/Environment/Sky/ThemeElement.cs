/*
 * Gathers the node's materials and particle systems once at the start, then offers ThemeDirector a
 * repaint in each frame that finds its queue empty. The repaint reads colorTag as it runs, so a
 * new tag needs no further call. Scenery added later is not picked up.
 */
namespace Marisole.Game.World;

/// <summary>
/// The order matters: each value is an index into colorTagArray, so far reads entry 2.
/// </summary>
public enum ColorTypeDistance { near, middle, far }

/// <summary>Keeps a piece of scenery in the colours that the present theme gives its role.</summary>
public sealed class ThemeElement : Component
{
    public EnvColorTag? colorTag;
    public bool getChildren = true;
    public bool includeParticles = true;

    /// <summary>One for each <see cref="ColorTypeDistance"/>.</summary>
    public EnvColorTag?[] colorTagArray = new EnvColorTag?[3];

    /// <summary>
    /// Made once, so that queueing it creates no new delegate.
    /// </summary>
    readonly Action repaint;
    Material[] materials = [];
    Particles[] particles = [];

    public ThemeElement() => repaint = Repaint;

    public void SwitchTypeByDistance(ColorTypeDistance type) => colorTag = colorTagArray[(int)type];

    protected override void OnStart()
    {
        materials = [.. Mine<Renderer>().Select(renderer => renderer.OwnMaterial)];
        particles = [.. Mine<Particles>()];
        if (!getChildren)
            return;

        foreach (var material in materials)
            material.Set("_RandomValue", Dice.Range(0f, 100f));
    }

    protected override void OnFrame()
    {
        if (ThemeDirector.instance.QueueIsEmpty())
            ThemeDirector.instance.EnqueueFunc(repaint);
    }

    List<T> Mine<T>() where T : class => getChildren ? Node.FindAll<T>() : Node.Get<T>() is { } own ? [own] : [];

    void Repaint()
    {
        var director = ThemeDirector.instance;
        if (colorTag is not null)
        {
            foreach (var material in materials)
                director.UpdateCurrentColorPackageByTag(colorTag, material);
        }

        // A null tag skips the materials above, yet the director is still asked for a package
        // here.
        if (!includeParticles || director.UpdateCurrentColorPackageByTag(colorTag, null) is not { } package)
            return;

        foreach (var system in particles)
            system.startColor = package.colorMiddle;
    }
}
