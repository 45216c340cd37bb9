namespace Marisole.Engine.Physics;

// Queries see solid colliders only. A mask has bit n set for each layer n to be looked at.
public static partial class Physics2
{
    /// <summary>Finds the nearest hit along a ray.</summary>
    public static bool RayCast(Vector2 origin, Vector2 direction, float distance, int mask, out CastHit hit) =>
        CircleCast(origin, 0, direction, distance, mask, out hit);

    /// <summary>
    /// Fills in the nearest hits, one per collider and nearest first, and returns how many there are.
    /// </summary>
    public static int RayCast(Vector2 origin, Vector2 direction, float distance, int mask, Span<CastHit> hits) =>
        CircleCast(origin, 0, direction, distance, mask, hits);

    public static bool CircleCast(
        Vector2 origin, float radius, Vector2 direction, float distance, int mask, out CastHit hit)
    {
        hit = default;
        return CircleCast(origin, radius, direction, distance, mask, new Span<CastHit>(ref hit)) > 0;
    }

    /// <summary>
    /// Sweeps a circle; the hits are as for a ray. A line that the circle touches from the start is hit at distance 0
    /// if the circle is moving into it, and not at all if it is moving away.
    /// </summary>
    public static int CircleCast(
        Vector2 origin, float radius, Vector2 direction, float distance, int mask, Span<CastHit> hits)
    {
        if (direction.LengthSquared() == 0)
            return 0;

        direction = Vector2.Normalize(direction);
        int count = 0;
        foreach (var collider in simulation.Colliders)
        {
            if (!IsSeen(collider, mask))
                continue;

            float reached = collider.Figure.Cast(origin, radius, direction, distance, out var normal);
            if (!float.IsFinite(reached))
                continue;

            var centroid = origin + direction * reached;
            InsertSorted(hits, ref count, new(collider, centroid - normal * radius, normal, centroid, reached));
        }

        return count;
    }

    /// <summary>Replaces the list's content with the colliders that a circle touches.</summary>
    public static void OverlapCircle(Vector2 centre, float radius, int mask, List<Collider> found)
    {
        found.Clear();
        foreach (var collider in simulation.Colliders)
        {
            if (IsSeen(collider, mask) && collider.Figure.Touches(new Segment(centre, centre), radius))
                found.Add(collider);
        }
    }

    static bool IsSeen(Collider collider, int mask) =>
        !collider.IsTrigger && (mask >> collider.Node.Layer & 1) != 0 && collider.IsInPlay;

    static void InsertSorted(Span<CastHit> hits, ref int count, in CastHit hit)
    {
        int place = count;
        while (place > 0 && hits[place - 1].Distance > hit.Distance)
            place--;
        if (place == hits.Length)
            return;

        count = Math.Min(count + 1, hits.Length);
        hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
        hits[place] = hit;
    }
}
