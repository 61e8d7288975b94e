using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Shop;

/// <summary>
/// The one entry point of the gold and diamond fly-ins of the hub's screens: plays each call on an
/// idle layer, making another when every layer is busy, so several can run at once.
/// </summary>
public sealed class GetRewardGroup : Behaviour
{
    public const int Gold = 1;
    public const int Diamonds = 2;

    static GetRewardGroup? shardInctence;

    static GetRewardGroup() => StaticResets.Register(() => shardInctence = null);

    public static GetRewardGroup? _instence => shardInctence is { IsDestroyed: false } group ? group : null;

    /// <summary>Makes one more layer under the group (the layer template).</summary>
    public Func<Transform, GetRewardLayer>? item;
    public readonly List<GetRewardLayer> itemList = [];
    public bool is_active;

    protected override void Awake() => shardInctence = this;

    protected override void OnDestroy()
    {
        if (shardInctence == this)
        {
            shardInctence = null;
        }
    }

    /// <summary>Plays gold (type 1) or diamonds (type 2) flying from <paramref name="localPos"/> (a world position) to their counter.</summary>
    public void ShowThisLayer(int type, Vector3 localPos, bool is_bgRay)
    {
        is_active = false;
        foreach (var layer in itemList)
        {
            if (!layer.IsPlaying)
            {
                is_active = true;
                layer.ShowThisLayer(type, localPos, is_bgRay);
                return;
            }
        }

        if (item is null)
        {
            return;
        }

        var made = item(Transform);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalRotation = Quaternion.Identity;
        itemList.Add(made);
        made.ShowThisLayer(type, localPos, is_bgRay);
    }
}
