namespace Squadfall.Game.Shop;

/// <summary>The shop's windows that live over the hub beside the shop window: the items panel, the apology gift and the rating prompt; and the purchase check.</summary>
static class HubShopPopups
{
    public static void Build()
    {
        PropPlaneView.Build();
        CompensateView.Build();
        CommentPopView.Build();
        new Squadfall.Engine.GameObject(nameof(RestoreProduct)).AddComponent<RestoreProduct>();
    }
}
