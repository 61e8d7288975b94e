/*
 * Splits the two pipe-separated columns of each draw-table row into parallel lists, so that index
 * i in both belongs to the same grade. Loading waits for Start, and until then both dictionaries
 * are empty and GetStaticData returns its Id -1 record.
 */
using DataStruct;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data;

/// <summary>The draw tables: base weights and pity increments per grade, by table id.</summary>
public sealed class ReadLevelWeightData : TableLoader<ReadLevelWeightData>
{
    internal const string Table = "levelWeight";

    /// <summary>Logged ten times when a row's weight and increment counts differ, so it stands out in a scrolling log.</summary>
    public const string CountMismatch = "权重加成和权重数不一致!!!!!!!!";

    public LevelWeightClass? LevelWeightClass;
    public OrderedDictionary<int, List<int>> LevelWeightList = [];
    public OrderedDictionary<int, List<int>> LevelWeightAddList = [];

    protected override bool ReadsOnStart => true;

    protected override void LoadTable()
    {
        LevelWeightClass = new LevelWeightClass { levelWeight = TableAsset.Read<LevelWeightStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary() =>
        TableAsset.Index(Table, LevelWeightClass?.levelWeight, r => r.Id, row =>
        {
            var weights = (row.Weight ?? throw new FormatException("the column Weight is missing")).Split('|');
            var adds = (row.WeightAdd ?? throw new FormatException("the column WeightAdd is missing")).Split('|');
            var weightList = new List<int>();
            var addList = new List<int>();
            // Both lists are registered before they are filled, so a row that throws further down
            // leaves the grades parsed so far under its id.
            TableAsset.AddUnique(LevelWeightList, row.Id, weightList);
            TableAsset.AddUnique(LevelWeightAddList, row.Id, addList);
            if (weights.Length != adds.Length)
            {
                for (var i = 0; i < 10; i++)
                {
                    Log.Error(CountMismatch);
                }

                Log.Error($"Draw table {row.Id} has {weights.Length} weights but {adds.Length} increments.");
            }

            for (var i = 0; i < weights.Length; i++)
            {
                // Only missing increments stop the load: 3 weights with 2 increments store grades
                // 0 and 1, then throw at grade 2. With 2 weights and 3 increments the row loads
                // and the third increment is ignored.
                if (i >= adds.Length)
                {
                    throw new FormatException($"grade {i} has no increment");
                }

                weightList.Add(ColumnParsers.StringToListByInt(weights[i])[0]);
                addList.Add(ColumnParsers.StringToListByInt(adds[i])[0]);
            }
        });

    /// <summary>A copy of the first row with that id, or a record with Id -1.</summary>
    public LevelWeightStruct GetStaticData(int id)
    {
        // Scans the rows as read, not the dictionaries, so it also finds rows that Index left out
        // after a bad one.
        foreach (var row in LevelWeightClass?.levelWeight ?? [])
        {
            if (row.Id == id)
            {
                return row.Clone();
            }
        }

        return new LevelWeightStruct { Id = -1, Weight = "", WeightAdd = "" };
    }
}
