/*
 * Pairs a predicate with an optional description, so that a list can be filtered by it and the
 * choice logged as text. And and Or build compound predicates.
 */
namespace Marisole.Game.Terrain;

/// <summary>A test that the catalogue chooses by, with a description for the log.</summary>
public abstract class FilterCondition(string? desc)
{
    public string? desc { get; } = desc;

    public override string ToString() => desc ?? "";
}

public sealed class FilterCondition<T>(Predicate<T> func, string? desc = null) : FilterCondition(desc)
{
    public Predicate<T> func { get; } = func;

    public List<T> Filter(List<T> source) => source.FindAll(func);
}

public static class PredicateExtensions
{
    /// <summary>
    /// Stops at the first false result; with no further predicates it is self alone.
    /// </summary>
    public static Predicate<T> And<T>(this Predicate<T> self, params Predicate<T>[] predicates) =>
        item => self(item) && predicates.All(predicate => predicate(item));

    /// <summary>
    /// Stops at the first true result.
    /// </summary>
    public static Predicate<T> Or<T>(this Predicate<T> self, params Predicate<T>[] predicates) =>
        item => self(item) || predicates.Any(predicate => predicate(item));
}
