/*
 * LoadTable reads the rows, then FixedDataAsDictionary unpacks their wave, monster and boss
 * columns and fills the list that GetStructByLevel scans from the front.
 */
using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>The weekly challenge levels, found by difficulty and level.</summary>
public sealed class ReadChallengeStageData : TableLoader<ReadChallengeStageData>
{
    internal const string Table = "ChallengeStageData";

    public ChallengeStageClass? _challenge_stageClass;
    public List<ChallengeStageStruct> _challenge_stage_list = [];

    protected override void LoadTable()
    {
        _challenge_stageClass = new ChallengeStageClass { ChallengeStageData = TableAsset.Read<ChallengeStageStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, _challenge_stageClass?.ChallengeStageData, r => r.ID, row =>
        {
            // An entry without exactly five parts is skipped: "10|2|0|30|1.5;5" gives one wave.
            row._time_list = ColumnParsers.StringToListByTime(row.Time);
            // Here each part must be a number: "1|2;3" gives [[1, 2], [3]], but an empty column or
            // a trailing ";" makes the parser throw FormatException.
            row._monster_list = ColumnParsers.StringToListByIntList(row.Monster_Type);
            row._boss_list = ColumnParsers.StringToListByIntList(row.BOSS_type);
            _challenge_stage_list.Add(row);
        });

    /// <summary>The first row of that difficulty and level, or null.</summary>
    public ChallengeStageStruct? GetStructByLevel(int _difficulty, int _level) =>
        _challenge_stage_list.Find(r => r.Difficulty == _difficulty && r.Level == _level);
}
