using Squadfall.Engine;

namespace Sdk;

/// <summary>The persistent objects that carry the services' components across scene loads.</summary>
internal static class ServiceObject
{
    public static T Create<T>(string name) where T : Behaviour, new()
    {
        var holder = new GameObject(name);
        GameObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }
}
