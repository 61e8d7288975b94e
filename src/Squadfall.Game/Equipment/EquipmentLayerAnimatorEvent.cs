using Squadfall.Engine;

namespace Squadfall.Game.Equipment;

/// <summary>Relays a panel animation's named events to the actions the page registered under those names.</summary>
public sealed class EquipmentLayerAnimatorEvent : Behaviour
{
    public Dictionary<string, Action> callbackDict = new(StringComparer.Ordinal);

    public void AddCallback(string callbackName, Action callback) => callbackDict[callbackName] = callback;

    public void RemoveCallback(string callbackName) => callbackDict.Remove(callbackName);

    public void OnAnimatorEvent(string callbackName)
    {
        if (callbackDict.TryGetValue(callbackName, out var callback))
        {
            callback();
        }
    }
}
