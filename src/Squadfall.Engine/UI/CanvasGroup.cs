namespace Squadfall.Engine.UI;

/// <summary>Fades a whole subtree and decides whether it takes the pointer and whether its controls react.</summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False lets the pointer pass through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False keeps the pointer from passing through but makes the controls inside ignore it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether every enabled group on the way up from <paramref name="transform"/> lets controls react.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
