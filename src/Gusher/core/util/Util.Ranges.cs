/*
 * Tells whether a container is empty or holds an index, and reads elements without throwing for a
 * missing one. The list and grid forms of AtOr ask IsRange first and index only when it passes,
 * while the dictionary forms rely on TryGetValue. A null container counts as empty throughout.
 */
namespace Gusher.Core;

// Range tests and safe element access: an index out of range gives a default instead of an exception.
public static partial class Util
{
    public static bool IsNullOrEmpty<T>(IEnumerable<T>? sequence)
    {
        if (sequence is null)
        {
            return true;
        }
        // Collections answer from their count, without an enumerator.
        if (sequence is IReadOnlyCollection<T> collection)
        {
            return collection.Count == 0;
        }
        // Other sequences are probed with a single MoveNext, so a lazy one runs up to its first
        // item.
        using var enumerator = sequence.GetEnumerator();
        return !enumerator.MoveNext();
    }

    public static bool IsNullOrEmpty<T>(IReadOnlyCollection<T>? collection) => collection is null || collection.Count == 0;

    /// <summary>
    /// Length is the product of both dimensions, so a 3 by 0 array counts as empty.
    /// </summary>
    public static bool IsNullOrEmpty<T>(T[,]? array) => array is null || array.Length <= 0;

    /// <summary>min ≤ val ≤ max.</summary>
    public static bool IsRange<T>(T val, T min, T max) where T : IComparable<T> =>
        min.CompareTo(val) <= 0 && val.CompareTo(max) <= 0;

    /// <summary>True when <paramref name="index"/> addresses an element of <paramref name="collection"/>.</summary>
    public static bool IsRange<T>(IReadOnlyCollection<T>? collection, int index) =>
        collection is not null && collection.Count > 0 && index >= 0 && index <= collection.Count - 1;

    public static bool IsRange<T>(int index, IReadOnlyCollection<T>? collection) => IsRange(collection, index);

    /// <summary>
    /// Each index is held against its own dimension: in a 2 by 3 array (1, 2) passes and (2, 0)
    /// fails.
    /// </summary>
    public static bool IsRange<T>(T[,]? array, int index0, int index1) =>
        !IsNullOrEmpty(array)
        && index0 >= 0 && index0 <= array!.GetLength(0) - 1
        && index1 >= 0 && index1 <= array.GetLength(1) - 1;

    /// <summary>min below the range, max above it, else <paramref name="val"/>.</summary>
    public static T Clamp<T>(T val, T min, T max) where T : IComparable<T>
    {
        // min is tested first, and a min above max throws nothing: Clamp(5, 10, 0) gives 10 and
        // Clamp(12, 10, 0) gives 0.
        if (val.CompareTo(min) < 0)
        {
            return min;
        }
        return val.CompareTo(max) <= 0 ? val : max;
    }

    public static T AtOr<T>(IReadOnlyList<T>? list, int index, T defaultValue) =>
        IsRange(list, index) ? list![index] : defaultValue;

    public static T AtOr<T>(T[,]? array, int index0, int index1, T defaultValue) =>
        IsRange(array, index0, index1) ? array![index0, index1] : defaultValue;

    /// <summary>
    /// A key stored with a null value gives that null, not defaultValue.
    /// </summary>
    public static TValue AtOr<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? map, TKey key, TValue defaultValue)
        where TKey : notnull =>
        map is not null && map.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>
    /// For a value type a miss gives default(T), not null: a list of int answers 0, the same as a
    /// stored 0.
    /// </summary>
    public static T? AtOrNull<T>(IReadOnlyList<T>? list, int index) => AtOr(list, index, default(T));

    public static T? AtOrNull<T>(T[,]? array, int index0, int index1) => AtOr(array, index0, index1, default(T));

    public static TValue? AtOrNull<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? map, TKey key)
        where TKey : notnull =>
        map is not null && map.TryGetValue(key, out var value) ? value : default;
}
