namespace QuillMar.Core;

/// <summary>A dictionary with two keys.</summary>
public sealed class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>> where K1 : notnull where K2 : notnull
{
    /// <summary>The entries under a first key. Asking for an unknown one adds it, empty.</summary>
    public new Dictionary<K2, V> this[K1 key1] => TryGetValue(key1, out var inner) ? inner : base[key1] = [];

    public bool ContainsKey(K1 key1, K2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
