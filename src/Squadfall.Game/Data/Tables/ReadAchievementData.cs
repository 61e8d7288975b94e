using DataStruct;

namespace Squadfall.Game.Data;

public sealed class ReadAchievementData : TableLoader<ReadAchievementData>
{
    internal const string Table = "achievementData";

    public AchievementClass? _achievementClass;
    public OrderedDictionary<int, AchievementStruct> AchievementDataList = [];

    protected override void LoadTable()
    {
        _achievementClass = new AchievementClass { achievementData = TableAsset.Read<AchievementStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _achievementClass?.achievementData, r => r.ID, row =>
        {
            row.RewardList = ColumnParsers.StringToList(row.RewardContent);
            TableAsset.AddUnique(AchievementDataList, row.ID, row);
        });

    public AchievementStruct GetStructData(int _id) => TableAsset.Find(AchievementDataList, _id, Table);

    /// <summary>The first tier of that type at that level, or null past the type's last tier.</summary>
    public AchievementStruct? GetStructData(AchievementType _type, int _level)
    {
        foreach (var row in AchievementDataList.Values)
        {
            if (row.Type == _type && row.Level == _level)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The achievement types of the table, each once, in order of first appearance.</summary>
    public List<AchievementType> GetAddData() => [.. AchievementDataList.Values.Select(r => r.Type).Distinct()];
}
