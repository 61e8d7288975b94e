using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Scene;

/// <summary>
/// Marks a house that turns see-through while it stands between the camera and the squad. Its
/// renderers (walls, roof …) take the materials of a list in order.
/// </summary>
public sealed class AlpControll : Behaviour
{
    readonly List<MeshRenderer> _renderers = [];

    public void ChangeNewMat(List<Material> newMat) => Apply(newMat);

    public void BackOldMat(List<Material> oldMat) => Apply(oldMat);

    void Apply(List<Material> materials)
    {
        if (materials.Count == 0)
        {
            return;
        }

        // Looked up each time (parts may come and go), into a kept list: the squad walks behind houses all battle.
        GetComponentsInChildren(_renderers, includeInactive: true);
        for (var i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Material = materials[Math.Min(i, materials.Count - 1)];
        }

        _renderers.Clear();
    }
}
