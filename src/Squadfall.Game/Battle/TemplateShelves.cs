using System.Runtime.InteropServices;
using Squadfall.Engine;

namespace Squadfall.Game.Battle;

/// <summary>
/// Switched-off objects kept by the template they were made from. Each shelf has room for every
/// object its template has made, so putting one back never grows it: a fight makes garbage only
/// when it makes an object.
/// </summary>
public sealed class TemplateShelves<T> where T : Component
{
    readonly Dictionary<string, Stack<T>> _free = [];
    readonly Dictionary<string, int> _made = [];

    /// <summary>A kept object of <paramref name="template"/> that is still alive, or null; destroyed ones are dropped.</summary>
    public T? Take(string template)
    {
        if (_free.TryGetValue(template, out var free))
        {
            while (free.TryPop(out var kept))
            {
                if (kept.IsAlive())
                {
                    return kept;
                }
            }
        }

        return null;
    }

    /// <summary>Counts a new object of <paramref name="template"/> and makes room for it on the shelf.</summary>
    public void Made(string template)
    {
        ref var made = ref CollectionsMarshal.GetValueRefOrAddDefault(_made, template, out _);
        Shelf(template).EnsureCapacity(++made);
    }

    public void Give(string template, T item) => Shelf(template).Push(item);

    Stack<T> Shelf(string template)
    {
        ref var shelf = ref CollectionsMarshal.GetValueRefOrAddDefault(_free, template, out _);
        return shelf ??= new Stack<T>();
    }
}
