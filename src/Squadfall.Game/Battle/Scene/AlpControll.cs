using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Scene;

/// <summary>Marks a house that turns see-through while it stands between the camera and the squad.</summary>
public sealed class AlpControll : Behaviour
{
    public void ChangeNewMat(List<Material> newMat)
    {
    }

    public void BackOldMat(List<Material> oldMat)
    {
    }
}
