using Squadfall.Engine;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Data;

/// <summary>
/// Creates the data components whose start hooks depend on each other, in the one order that works:
/// each start runs after the one before it, so every table is loaded before the manager that reads it.
/// </summary>
public sealed class AddReadDataScripts : Behaviour
{
    public List<ReadDataBase> m_ReadDataBases = [];

    SaveBatch.Scope? _loading;

    protected override void Awake()
    {
        // The seven start hooks run in one pass of this frame; their saves are written once each after it.
        _loading = SaveBatch.Begin();
        Invoke(nameof(EndLoading), EndLoading, 0f);
        m_ReadDataBases.Add(GameObject.AddComponent<ReadLevelWeightData>());
        m_ReadDataBases.Add(GameObject.AddComponent<LevelWeightDataManager>());
        m_ReadDataBases.Add(GameObject.AddComponent<ReadEnchantmentData>());
        m_ReadDataBases.Add(GameObject.AddComponent<ReadWeaponData>());
        m_ReadDataBases.Add(GameObject.AddComponent<WeaponDataManager>());
        m_ReadDataBases.Add(GameObject.AddComponent<ReadRolesData>());
        m_ReadDataBases.Add(GameObject.AddComponent<RolesDataManage>());
    }

    // Also on destroy: a batch left open would hold back every later save of these managers.
    protected override void OnDestroy() => EndLoading();

    void EndLoading()
    {
        _loading?.Dispose();
        _loading = null;
    }
}
