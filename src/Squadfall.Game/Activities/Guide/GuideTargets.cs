using Squadfall.Engine;

namespace Squadfall.Game.Activities.Guide;

/// <summary>The draw panel's two buttons that the weapon-draw guide points at, found when a step shows.</summary>
public static class GuideTargets
{
    public static Func<GameObject?>? DrawBanner;
    public static Func<GameObject?>? OrdinaryDraw;
}
