using Squadfall.Engine;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Data;

/// <summary>
/// Creates the data components whose start hooks depend on each other (<see cref="BootScene.DataChain"/>),
/// inside one save batch that ends after their first frame.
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
        foreach (var create in BootScene.DataChain)
        {
            m_ReadDataBases.Add(create(GameObject));
        }
    }

    // Also on destroy: a batch left open would hold back every later save of these managers.
    protected override void OnDestroy() => EndLoading();

    void EndLoading()
    {
        _loading?.Dispose();
        _loading = null;
    }
}
