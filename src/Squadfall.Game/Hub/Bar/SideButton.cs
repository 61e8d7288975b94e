namespace Squadfall.Game.Hub;

/// <summary>The map page's side buttons, top to bottom.</summary>
public enum SideButton
{
    Turntable,
    FirstGift,
    LimitedGift,
    SignIn,
    Props,
    Mail,
}
