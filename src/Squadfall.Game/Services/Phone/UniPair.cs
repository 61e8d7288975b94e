namespace Sdk.Phone;

/// <summary>A key and a value of any kind.</summary>
public class UniPair(object? key, object? value)
{
    public object? uniKey = key;
    public object? uniValue = value;

    public override string ToString() => $"{uniKey}:{uniValue}";
}

/// <summary>A pair with typed views; a value of another type is a type error.</summary>
public sealed class UniPair<TKey, TValue>(TKey key, TValue value) : UniPair(key, value)
{
    public TKey? Key => uniKey is null ? default : (TKey)uniKey;

    public TValue? Value => uniValue is null ? default : (TValue)uniValue;
}
