/*
 * Two trickle-down handlers on a panel's root hear presses and clicks below it, decide from the
 * target and its ancestors whether a sound is due, and play it through the page manager.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

/// <summary>
/// The sounds of pressing and releasing any button. Names and classes let a control keep quiet or play its own.
/// </summary>
public static class ButtonSounds
{
    const string kOwnSound = "OverrideDefaultSound";

    /// <summary>
    /// Meant to run once per root, or sounds would double; `BaseController.InitRunOnce` checks for
    /// existing trickle-down handlers first.
    /// </summary>
    public static void Register(Element panelRoot)
    {
        panelRoot.On<PointerDownEvent>(
            press => Play(SoundsWhenPressed(press.Target), KVSound.Events.CommonButtonDown), EventPhase.TrickleDown);
        panelRoot.On<ClickEvent>(
            click => Play(SoundsWhenClicked(click.Target), KVSound.Events.CommonButtonUp), EventPhase.TrickleDown);
    }

    /// <summary>
    /// Either the target is itself a button that qualifies, or, as `Skip(1)` passes over the
    /// target, the nearest button around it lacks the class.
    /// </summary>
    public static bool SoundsWhenPressed(Element target) =>
        (target is Button { Name: not ("Back" or "Quit") } && !target.HasClass(kOwnSound))
        || (Outwards(target).Skip(1).OfType<Button>().FirstOrDefault() is { } button && !button.HasClass(kOwnSound));

    /// <summary>
    /// A silencing class counts anywhere from the target up to the root, a name only on the target.
    /// </summary>
    public static bool SoundsWhenClicked(Element target) =>
        target.Name is not ("Back" or "Cancel" or "Quit")
        && !Outwards(target).Any(element =>
            element.HasClass(kOwnSound) || element.HasClass("SoundCancel") || element.HasClass("SoundTag"))
        && Outwards(target).OfType<Button>().Any();

    static IEnumerable<Element> Outwards(Element target)
    {
        for (var element = target; element is not null; element = element.Parent)
            yield return element;
    }

    static void Play(bool shouldPlay, uint sound)
    {
        if (shouldPlay && PageManager.Instance.IsAlive())
            PageManager.Instance.PlaySound(sound);
    }
}
