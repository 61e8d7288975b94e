using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>Zombies and bosses by id. Lookups hand out copies.</summary>
public sealed class ReadMonsterData : TableLoader<ReadMonsterData>
{
    internal const string Table = "monster";

    public MonsterClass? monsterClass;
    public OrderedDictionary<int, MonsterStruct> MomsterDataList = [];

    protected override bool ReadsOnStart => true;

    protected override void LoadTable()
    {
        monsterClass = new MonsterClass { monster = TableAsset.Read<MonsterStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, monsterClass?.monster, r => r.ID, row =>
        {
            var copy = row.Copy();
            copy.DropGoldList = ColumnParsers.StringToListByFloat(row.Drop_Gold);
            TableAsset.AddUnique(MomsterDataList, row.ID, copy);
        });

    public MonsterStruct GetStaticDataByID(int ID) => TableAsset.Find(MomsterDataList, ID, Table).Copy();

    /// <summary>The row itself, for a reader that changes nothing: every zombie that comes and goes reads one, and a copy each time would add up.</summary>
    public MonsterStruct ReadDataByID(int ID) => TableAsset.Find(MomsterDataList, ID, Table);
}
