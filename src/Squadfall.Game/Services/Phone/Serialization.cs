using System.Text.Json.Serialization;

namespace Sdk.Phone;

/// <summary>An array that travels as one JSON member "target".</summary>
public sealed class SerializationArray<T>(T[] target)
{
    public T[] target = target;

    public T[] ToArray() => target;
}

public sealed class SerializationList<T>(List<T> target)
{
    public List<T> target = target;

    public List<T> ToList() => target;
}

public sealed class SerializationHashSet<T>(HashSet<T> target)
{
    public HashSet<T> target = target;

    public HashSet<T> ToHashSet() => target;
}

/// <summary>
/// A dictionary stored as two lists. Before writing, the lists are rebuilt from the dictionary; after
/// reading, the dictionary is rebuilt from the pairs both lists have.
/// </summary>
public sealed class SerializationDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];

    [JsonIgnore]
    public Dictionary<TKey, TValue> target = [];

    public SerializationDictionary()
    {
    }

    public SerializationDictionary(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnSerializing()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    public void OnDeserialized()
    {
        target = [];
        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++)
        {
            target[keys[i]] = values[i];
        }
    }
}
