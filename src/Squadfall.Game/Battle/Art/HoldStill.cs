using Squadfall.Engine;
using Squadfall.Engine.Animation;

namespace Squadfall.Game.Battle.Art;

/// <summary>Keeps a marker on a model (ring, bar, glow) out of the model's motion: it shows the rest pose.</summary>
public sealed class HoldStill : Component, IPoseSource
{
    public ProceduralPose Pose => ProceduralPose.Rest;
}
