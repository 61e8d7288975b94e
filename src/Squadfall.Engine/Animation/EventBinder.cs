/*
 * Resolves an event name against an object's behaviours and returns one delegate that takes the
 * event's argument as text. Bind walks the components, Find looks up a fitting method by
 * reflection and caches the answer, and MakeCall wraps it so that the text is parsed to the
 * parameter's type at each call. The handlers are fixed at binding: a behaviour added later is not
 * called until Bind runs again.
 */
using System.Globalization;
using System.Reflection;

namespace Squadfall.Engine.Animation;

/// <summary>
/// Turns an animation event name into calls of the public methods of that name on the behaviours
/// of an object, once, when the animator is set up. A method takes nothing, or one string, int or
/// float (the event's argument). No method of that name is a set-up error.
/// </summary>
internal static class EventBinder
{
    /// <summary>
    /// Null is stored too, so a type without a handler is searched only once per name.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> Methods = [];

    public static Action<string?> Bind(GameObject owner, string eventName, string stateName)
    {
        var calls = new List<Action<string?>>();
        foreach (var component in owner.Components)
        {
            if (component is Behaviour behaviour and not Animator && Find(behaviour.GetType(), eventName) is { } method)
            {
                calls.Add(MakeCall(behaviour, method));
            }
        }

        if (calls.Count == 0)
        {
            throw new InvalidOperationException(
                $"Animation event '{eventName}' of state '{stateName}' on '{owner.Name}' has no handler: add a public method '{eventName}' to a behaviour on that object");
        }

        if (calls.Count == 1)
        {
            return calls[0];
        }

        var all = calls.ToArray();
        // Handlers run in component order, and one that throws keeps the later ones from running.
        return argument =>
        {
            foreach (var call in all)
            {
                call(argument);
            }
        };
    }

    static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out var method))
            {
                // The first fitting overload in reflection order wins, so a behaviour gets at most
                // one call per event; methods that return a value are passed over.
                method = Array.Find(
                    type.GetMethods(BindingFlags.Public | BindingFlags.Instance),
                    m => m.Name == name && m.ReturnType == typeof(void) && IsSupported(m.GetParameters()));
                Methods[(type, name)] = method;
            }

            return method;
        }
    }

    static bool IsSupported(ParameterInfo[] parameters) =>
        parameters.Length == 0 ||
        (parameters.Length == 1 && (parameters[0].ParameterType == typeof(string) || parameters[0].ParameterType == typeof(int) || parameters[0].ParameterType == typeof(float)));

    static Action<string?> MakeCall(Behaviour target, MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            var call = method.CreateDelegate<Action>(target);
            return _ => call();
        }

        var type = parameters[0].ParameterType;
        if (type == typeof(string))
        {
            var call = method.CreateDelegate<Action<string?>>(target);
            return call;
        }

        if (type == typeof(int))
        {
            var call = method.CreateDelegate<Action<int>>(target);
            // Text that does not parse, null included, becomes 0 rather than an error: "12" passes
            // 12, "1.5" passes 0.
            return argument => call(int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0);
        }

        var floatCall = method.CreateDelegate<Action<float>>(target);
        return argument => floatCall(float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f);
    }
}
