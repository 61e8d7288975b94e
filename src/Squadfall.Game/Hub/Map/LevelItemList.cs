/*
 * Builds the nodes of one map group from its stage rows. For each row InitLevelObj picks a
 * template, places the instance at the matching anchor, registers it with the map and lets its
 * LevelItem set up its look.
 */
using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Hub;

/// <summary>One group of the map: where its five nodes stand, its length, and which template follows it.</summary>
public sealed class LevelItemList : Behaviour
{
    public Vector3 sale = new(0.3f, 0.14f, 0.28f);
    public Vector3 sale_1 = new(0.3f, 0.3f, 0.3f);
    /// <summary>
    /// Anchors matched to rows by position: row i stands at point i, so there must be at least as
    /// many points as rows.
    /// </summary>
    public readonly List<GameObject> public_Birth_point = [];
    public int group_index;
    public GameObject? start;
    public GameObject? end;

    /// <summary>
    /// Boss nodes stand half a turn from ordinary ones: 194 = 14 + 180 degrees about y.
    /// </summary>
    static readonly Vector3 BossTurn = new(3f, 194f, 0f);
    static readonly Vector3 NormalTurn = new(3f, 14f, 0f);

    /// <summary>Creates the group's nodes, one per row, at the group's anchors in order.</summary>
    public void InitLevelObj(List<BirthStruct> data)
    {
        var map = UILevelControl.Instance;
        for (var i = 0; i < data.Count; i++)
        {
            var entry = data[i];
            var row = entry.stageStruct;
            var boss = StageRecords.BossId(row.ID) > 0;
            var template = boss ? UILevelControl.BossNodeTemplate + UILevelControl.Row(row.ID).Type : UILevelControl.NormalNodeTemplate;
            var node = Resources.Instantiate(template, Transform);
            node.Name = entry.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            node.Transform.LocalPosition = public_Birth_point[i].Transform.LocalPosition;
            node.Transform.LocalEulerAngles = boss ? BossTurn : NormalTurn;
            node.Transform.LocalScale = boss ? sale_1 : sale;
            var item = node.GetComponent<LevelItem>()
                ?? throw new InvalidOperationException($"The map node template {template} has no LevelItem");
            // Comes before InitLevelData, which may select the node and then walks the map's node
            // list.
            map?.Register(node);
            item.InitLevelData(entry.index, row.ID, boss ? 1 : 0, row.Type, 0);
            if (map is not null && row.ID == map.now_LevelID)
            {
                // By now InitLevelData has made this node the map's now_LevelObj.
                map.ISOpenSuperLevel(true, StageRecords.OpenSpecialType());
            }
        }
    }
}
