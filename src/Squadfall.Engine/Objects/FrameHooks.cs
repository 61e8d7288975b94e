using System.Collections.Concurrent;
using System.Reflection;

namespace Squadfall.Engine;

/// <summary>The per-frame hooks a behaviour type overrides; the world calls a behaviour only for those.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class FrameHookScan
{
    static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Of(Type type) => Known.GetOrAdd(type, Scan);

    static FrameHooks Scan(Type type) =>
        (Overrides(type, "Update") ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(type, "FixedUpdate") ? FrameHooks.FixedUpdate : FrameHooks.None)
        | (Overrides(type, "LateUpdate") ? FrameHooks.LateUpdate : FrameHooks.None);

    /// <summary>True when the type or a base below <see cref="Behaviour"/> overrides the hook (a method that only hides it does not count).</summary>
    static bool Overrides(Type type, string hook)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(hook, Declared, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
