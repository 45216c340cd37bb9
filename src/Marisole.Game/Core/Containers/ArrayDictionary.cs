/*
 * Stores values in one array indexed by key, with a parallel array of flags that tells a present
 * key from an absent one. Writes go through the indexer, which keeps Count in step with the flags,
 * and the enumerator walks the flags to find the next present key. To remove while looping, call
 * ScheduleRemove in the loop and ProceedRemove after it, as RemoveAll does.
 */
using System.Collections;

namespace Marisole.Game.Core;

/// <summary>
/// A dictionary over small non-negative keys, held in a fixed array and enumerated in key order.
/// Removals can be put off until an enumeration is over.
/// </summary>
public sealed class ArrayDictionary<T>(int capacity = ArrayDictionary<T>.kDefaultCapacity)
    : IReadOnlyCollection<KeyValuePair<int, T>>
{
    public const int kDefaultCapacity = 128;

    readonly T[] array = new T[capacity];
    readonly bool[] arrContains = new bool[capacity];
    readonly List<int> listRemoveKeys = [];

    /// <summary>
    /// Sizes the arrays from the highest key: 200 gives a capacity of 201, while an empty source
    /// counts as key 0 and gets the default 128. The capacity does not grow later.
    /// </summary>
    public ArrayDictionary(IReadOnlyDictionary<int, T> source)
        : this(Math.Max(source.Keys.DefaultIfEmpty().Max() + 1, kDefaultCapacity))
    {
        foreach (var (key, value) in source)
            this[key] = value;
    }

    public int Count { get; private set; }

    /// <summary>An absent key reads as the default value.</summary>
    public T this[int key]
    {
        // Unlike ContainsKey, this does not check the range, so a key outside the capacity throws.
        get => array[key];
        set
        {
            if (!arrContains[key])
                Count++;
            array[key] = value;
            arrContains[key] = true;
        }
    }

    public bool ContainsKey(int key) => key >= 0 && key < array.Length && arrContains[key];

    public bool TryGetValue(int key, out T value)
    {
        var found = ContainsKey(key);
        value = found ? array[key] : default!;
        return found;
    }

    public void Add(int key, T value)
    {
        if (arrContains[key])
            throw new ArgumentException($"The key {key} is already present.", nameof(key));
        this[key] = value;
    }

    public bool Remove(int key)
    {
        if (!arrContains[key])
            return false;

        // Resetting the slot makes the absent key read as the default and lets go of any object it
        // held.
        array[key] = default!;
        arrContains[key] = false;
        Count--;
        return true;
    }

    public void ScheduleRemove(int key) => listRemoveKeys.Add(key);

    public void ProceedRemove()
    {
        // A key scheduled twice is harmless, because the second Remove finds it absent and leaves
        // Count alone.
        foreach (var key in listRemoveKeys)
            Remove(key);
        listRemoveKeys.Clear();
    }

    public void RemoveAll(Func<int, T, bool> predicate)
    {
        foreach (var (key, value) in this)
        {
            if (predicate(key, value))
                ScheduleRemove(key);
        }
        ProceedRemove();
    }

    public void Clear()
    {
        Array.Clear(array);
        Array.Clear(arrContains);
        Count = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<int, T>> IEnumerable<KeyValuePair<int, T>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A struct, so that a loop in every physics step makes no garbage.</summary>
    public struct Enumerator(ArrayDictionary<T> owner) : IEnumerator<KeyValuePair<int, T>>
    {
        int key = -1;

        public readonly KeyValuePair<int, T> Current => new(key, owner.array[key]);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // With keys 2 and 5, the searches start at 0, 3 and 6 and give 2, 5 and -1, which ends
            // the loop.
            key = Array.IndexOf(owner.arrContains, true, key + 1);
            return key >= 0;
        }

        public void Reset() => key = -1;

        public readonly void Dispose() { }
    }
}
