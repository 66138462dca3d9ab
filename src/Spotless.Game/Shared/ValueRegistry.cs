namespace QuorvelGames;

/// <summary>The process-wide current values of one value type, keyed by the value asset's name.</summary>
internal static class ValueRegistry<T>
{
    static readonly Dictionary<string, T> values = new();

    public static bool TryGet(string key, out T value) => values.TryGetValue(key, out value!);

    public static void Set(string key, T value) => values[key] = value;
}
