/*
 * Remembers which colliders touch and queues news when that changes. Begin records a new pair,
 * EndThoseOver drops pairs that no longer hold, and both queue one item for either side;
 * TellListeners then delivers the queue and empties it. Pairs and news carry the Life numbers of
 * their colliders, so one that was switched off, or off and on again, is not taken for its earlier
 * self.
 */
namespace Marisole.Engine.Physics;

/// <summary>The pairs of colliders that touch, and the news of their meeting and parting.</summary>
sealed class Meetings
{
    /// <summary>
    /// Solids part only when this far apart, so that skimming a bump is not a parting and a new meeting.
    /// </summary>
    const float PartingGap = 0.08f;

    readonly List<Pair> pairs = [];
    readonly HashSet<(int, int, bool)> keys = [];
    readonly List<News> news = [];

    public void EndThoseOver()
    {
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (Lasts(pair))
            {
                // Pairs that last close up toward the front, keeping their order; the tail is cut
                // off afterwards.
                pairs[kept++] = pair;
                continue;
            }

            keys.Remove(Key(pair.LifeA, pair.LifeB, pair.IsOverlap));
            var kind = pair.IsOverlap ? Kind.Exit : Kind.End;
            // A parting has no point or normal to give, so the contact holds just the other
            // collider.
            news.Add(new(kind, pair.A, pair.LifeA, new() { Other = pair.B }));
            news.Add(new(kind, pair.B, pair.LifeB, new() { Other = pair.A }));
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>
    /// Notes that a collider touches the contact's other one, which is news unless they touched already.
    /// </summary>
    public void Begin(Collider collider, in Contact contact)
    {
        var other = contact.Other;
        bool isOverlap = collider.IsTrigger || other.IsTrigger;
        // A pair that is still known stops here, so repeated reports of a touch yield one meeting.
        if (!keys.Add(Key(collider.Life, other.Life, isOverlap)))
            return;

        pairs.Add(new(collider, collider.Life, other, other.Life, isOverlap));
        var kind = isOverlap ? Kind.Enter : Kind.Begin;
        news.Add(new(kind, collider, collider.Life, contact));
        var mirrored = new Contact(collider, contact.Point, -contact.Normal, -contact.RelativeVelocity);
        news.Add(new(kind, other, other.Life, mirrored));
    }

    public void TellListeners()
    {
        foreach (var item in news)
        {
            // Drops news for a collider whose life has ended since, while the other side can still
            // hear its own.
            if (item.Collider.Life != item.Life || !Platform.IsPlaying)
                continue;

            Node own = item.Collider.Node;
            Node? bodys = item.Collider.Body?.Node;
            Tell(own, item);
            if (bodys != null && bodys != own)
                Tell(bodys, item);
        }

        news.Clear();
    }

    static void Tell(Node node, in News item)
    {
        for (int i = 0; i < node.Components.Length; i++)
        {
            if (node.Components[i] is not { IsAwake: true } component)
                continue;

            // One failing listener is reported and the rest still hear.
            try
            {
                Tell(component, item.Kind, item.Contact);
            }
            catch (Exception exception)
            {
                Failures.Report(exception);
            }
        }
    }

    static void Tell(Component component, Kind kind, in Contact contact)
    {
        switch (kind, component)
        {
            case (Kind.Enter, ITriggerListener listener): listener.OnTriggerEnter(contact.Other); break;
            case (Kind.Exit, ITriggerListener listener): listener.OnTriggerExit(contact.Other); break;
            case (Kind.Begin, IContactListener listener): listener.OnContactBegin(contact); break;
            case (Kind.End, IContactListener listener): listener.OnContactEnd(contact.Other); break;
        }
    }

    static bool Lasts(in Pair pair)
    {
        var (a, b) = (pair.A, pair.B);
        // A collider switched off has life 0 and one switched on again a new number, so either
        // ends the pair. So does a change in whether a trigger is involved, which lets the pair
        // begin afresh under the other key.
        return a.Life == pair.LifeA && b.Life == pair.LifeB && a.IsInPlay && b.IsInPlay
            && pair.IsOverlap == (a.IsTrigger || b.IsTrigger) && Physics2.CanMeet(a, b)
            && a.Figure.Touches(b.Figure, pair.IsOverlap ? 0 : PartingGap);
    }

    /// <summary>
    /// Sorted, so that lives 7 and 4 give the same key as 4 and 7.
    /// </summary>
    static (int, int, bool) Key(int a, int b, bool isOverlap) => (Math.Min(a, b), Math.Max(a, b), isOverlap);

    enum Kind { Enter, Exit, Begin, End }

    readonly record struct Pair(Collider A, int LifeA, Collider B, int LifeB, bool IsOverlap);

    readonly record struct News(Kind Kind, Collider Collider, int Life, Contact Contact);
}
