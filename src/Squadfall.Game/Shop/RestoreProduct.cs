using Squadfall.Engine;

namespace Squadfall.Game.Shop;

/// <summary>A product the store says the player owns: its id, the store's own id and its kind.</summary>
public sealed class RestoreProductInfo
{
    public string id = string.Empty;
    public string storeSpecificId = string.Empty;
    public int type;
}

/// <summary>
/// The hub's check for purchases to hand back, a moment after it starts. Purchases never answer on this
/// build (the store reports no owned product), so the check finds nothing to give.
/// </summary>
public sealed class RestoreProduct : Behaviour
{
    public const float CheckDelay = 1.5f;

    /// <summary>Whether the check has run (it hands nothing back).</summary>
    public bool Checked { get; private set; }

    protected override void Start() => Invoke(nameof(CompensateProduct), CompensateProduct, CheckDelay);

    public void CompensateProduct() => Checked = true;
}
