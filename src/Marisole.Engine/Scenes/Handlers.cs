/*
 * Runs the components' recurring handlers. Enlist queues a component that has woken; Run first has
 * Admit move the queue into one ordered list per moment, starting newcomers, and then walks the
 * list of its own moment. Reflection on the component's type decides which lists it joins, and its
 * ListedMoments bits record where it already stands.
 */
using System.Reflection;

namespace Marisole.Engine.Scenes;

/// <summary>Who is visited at each moment. Joining and leaving take effect between walks, never during one.</summary>
static class Handlers
{
    static readonly string[] handlerNames = [.. Enum.GetNames<Moment>().Select(moment => "On" + moment)];
    static readonly List<Component>[] lists = [.. handlerNames.Select(_ => new List<Component>())];
    static readonly List<Component> joining = [];
    static readonly Dictionary<Type, int> momentsByType = [];

    static Handlers() => Engine.Run.OnReset(() =>
    {
        joining.Clear();
        Array.ForEach(lists, list => list.Clear());
    });

    public static void Enlist(Component component) => InsertInOrder(joining, component);

    public static void Run(Moment moment)
    {
        Admit();

        var list = lists[(int)moment];
        int kept = 0;
        // Sleepers are dropped by sliding the rest forward: [A, asleep, C] becomes [A, C, C], and
        // RemoveRange cuts the last. Clearing the sleeper's bit lets it be listed again when it
        // wakes.
        for (int i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsAwake)
            {
                list[kept++] = component;
                component.Handle(moment);
            }
            else
            {
                component.ListedMoments &= ~(1 << (int)moment);
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Inserts behind every component of the same or a lower order.</summary>
    public static void InsertInOrder(List<Component> list, Component component)
    {
        int index = list.Count;
        while (index > 0 && list[index - 1].Order > component.Order)
            index--;
        list.Insert(index, component);
    }

    static void Admit()
    {
        // Start may wake further components, which join this same queue, so it is taken from the
        // front until empty.
        while (joining.Count > 0)
        {
            var component = joining[0];
            joining.RemoveAt(0);
            if (!component.IsAwake)
                continue;

            // Zero for one that slept and woke between walks, which keeps it from being listed
            // twice.
            int missing = MomentsOf(component.GetType()) & ~component.ListedMoments;
            component.ListedMoments |= missing;
            for (int moment = 0; moment < lists.Length; moment++)
            {
                if ((missing & 1 << moment) != 0)
                    InsertInOrder(lists[moment], component);
            }

            if (!component.IsStarted)
                component.Start();
        }
    }

    static int MomentsOf(Type type)
    {
        if (momentsByType.TryGetValue(type, out int moments))
            return moments;

        for (int moment = 0; moment < handlerNames.Length; moment++)
        {
            // Finds the most derived override, inherited ones included. Overriding moments 0 and 2
            // gives 5.
            var handler = type.GetMethod(handlerNames[moment], BindingFlags.Instance | BindingFlags.NonPublic, []);
            if (handler!.DeclaringType != typeof(Component))
                moments |= 1 << moment;
        }
        return momentsByType[type] = moments;
    }
}
