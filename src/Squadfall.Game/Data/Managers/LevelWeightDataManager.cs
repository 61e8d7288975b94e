/*
 * Draws a grade at random from weights that grow with each miss, and saves the state after every
 * draw. LoadData reads the records, indexes them by Id and lets Reconcile fit them to the weight
 * table, which has to be loaded first. ExtractGreater then turns weights into probabilities, picks
 * a grade and calls ChangeWeight for a miss or ClearWeight for the top grade. The list and the
 * index hold the same record objects, so a change made through the index is what SaveData writes.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Data;

/// <summary>One draw table's pity state: current weights and miss counts per soldier type.</summary>
public sealed class LevelWeightSaveData
{
    public int Id;
    /// <summary>
    /// One weight per grade, lowest grade first, with the increments for the misses already
    /// included.
    /// </summary>
    public Dictionary<RoleType, List<int>> Weight = [];
    /// <summary>
    /// The base weights as last seen in the table. ClearWeight restores from them, and AdoptNewBase
    /// compares them with the table to notice a changed base.
    /// </summary>
    public List<int> InitWeight = [];
    /// <summary>
    /// Misses since the last top grade. It has to move together with Weight, because AdoptNewBase
    /// rebuilds the weights from it.
    /// </summary>
    public Dictionary<RoleType, int> Count = [];
}

/// <summary>
/// Weighted grade draws with pity: every miss raises the weights of a table by its increments,
/// a top-grade result puts them back to the base. Kept per draw table and per soldier type.
/// </summary>
public sealed class LevelWeightDataManager : Singleton<LevelWeightDataManager>, ReadDataBase
{
    public const string FileName = "LevelWeightDataManager.json";

    static readonly SaveFile<List<LevelWeightSaveData>> Stored = new(FileName);

    /// <summary>
    /// Lookup by Id into _weight_data. A new record has to go into both: the index alone would not
    /// be saved, and the list alone would not be found.
    /// </summary>
    public Dictionary<int, LevelWeightSaveData> _weight_data_i = [];
    public List<LevelWeightSaveData> _weight_data = [];

    static ReadLevelWeightData Table =>
        ReadLevelWeightData._instance ?? throw new InvalidOperationException("The level-weight table must be loaded before the draw state");

    protected override void Start() => LoadData();

    public void LoadData()
    {
        _weight_data = Stored.Load() ?? [];
        _weight_data_i = [];
        foreach (var record in _weight_data)
        {
            // If two saved records share an Id, the first is the one used; the later one stays in
            // the list.
            _weight_data_i.TryAdd(record.Id, record);
        }

        if (Reconcile())
        {
            SaveData();
        }
    }

    public void SaveData() => Stored.Save(_weight_data);

    public List<float> GetProbability(int id, RoleType roleType) => GetProbabilityGreater(id, roleType, 0);

    /// <summary>
    /// The given grade is included and becomes entry 0 of the result. Weights 70, 20, 10 with grade
    /// 1 give 20/30 and 10/30. Reading probabilities changes no state, unlike a draw.
    /// </summary>
    public List<float> GetProbabilityGreater(int id, RoleType roleType, int grade)
    {
        var weights = WeightsOf(id, roleType);
        var sum = 0f;
        for (var i = grade; i < weights.Count; i++)
        {
            sum += weights[i];
        }

        var result = new List<float>(Math.Max(0, weights.Count - grade));
        for (var i = grade; i < weights.Count; i++)
        {
            result.Add(weights[i] / sum);
        }

        return result;
    }

    public int Extract(int id, RoleType roleType) => ExtractGreater(id, roleType, 0);

    public int ExtractGreater(int id, RoleType roleType, int grade)
    {
        var p = GetProbabilityGreater(id, roleType, grade);
        // The top grade is the fallback for when rounding leaves r at or above zero after the last
        // subtraction.
        var result = grade + p.Count - 1;
        var r = GameRandom.Value;
        for (var i = 0; i < p.Count; i++)
        {
            // With shares 0.7, 0.2, 0.1 and r at 0.75, the first step leaves 0.05 and the second
            // goes below zero, so the second grade is drawn.
            r -= p[i];
            if (r < 0f)
            {
                result = grade + i;
                break;
            }
        }

        // Measured against the full list, not the part drawn from, so a draw with a raised minimum
        // grade still counts as a miss unless it gives the top grade.
        if (result < WeightsOf(id, roleType).Count - 1)
        {
            ChangeWeight(id, roleType, 1);
        }
        else
        {
            ClearWeight(id, roleType);
        }

        return result;
    }

    /// <summary>
    /// Adds the increments count times: weights 70, 20, 10 with increments 0, 0, 5 and count 1
    /// become 70, 20, 15. Grades beyond the increment list keep their weight.
    /// </summary>
    public void ChangeWeight(int id, RoleType roleType, int count)
    {
        var record = RecordOf(id);
        var weights = WeightsOf(id, roleType);
        var increments = Table.LevelWeightAddList[id];
        for (var i = 0; i < weights.Count && i < increments.Count; i++)
        {
            weights[i] += count * increments[i];
        }

        record.Count[roleType] += count;
        SaveData();
    }

    public void ClearWeight(int id, RoleType roleType)
    {
        var record = RecordOf(id);
        var weights = WeightsOf(id, roleType);
        for (var i = 0; i < weights.Count; i++)
        {
            // Copies the numbers one by one, so this type's list stays separate from InitWeight
            // and later misses cannot alter the base.
            weights[i] = record.InitWeight[i];
        }

        record.Count[roleType] = 0;
        SaveData();
    }

    /// <summary>
    /// An unknown table throws here instead of getting a new record; creating records is left to
    /// Reconcile, which covers the table's ids and the role types.
    /// </summary>
    LevelWeightSaveData RecordOf(int id) =>
        _weight_data_i.TryGetValue(id, out var record) ? record : throw new KeyNotFoundException($"Draw table {id} has no pity record");

    List<int> WeightsOf(int id, RoleType roleType) =>
        RecordOf(id).Weight.TryGetValue(roleType, out var weights)
            ? weights
            : throw new KeyNotFoundException($"Draw table {id} has no weights for {roleType}");

    /// <summary>Brings every record in line with the table; true when anything changed.</summary>
    bool Reconcile()
    {
        var changed = false;
        var fitted = new HashSet<int>();
        foreach (var roleType in Enum.GetValues<RoleType>())
        {
            foreach (var (id, baseWeights) in Table.LevelWeightList)
            {
                if (!_weight_data_i.TryGetValue(id, out var record))
                {
                    // The base is copied, here and for each type below, because misses change the
                    // lists in place and would otherwise write into the loaded table.
                    record = new LevelWeightSaveData { Id = id, InitWeight = [.. baseWeights] };
                    _weight_data.Add(record);
                    _weight_data_i[id] = record;
                    changed = true;
                }

                // Weights and miss count are reset as a pair if either is missing, since one
                // without the other could not be rebuilt later.
                if (!record.Weight.ContainsKey(roleType) || !record.Count.ContainsKey(roleType))
                {
                    record.Weight[roleType] = [.. baseWeights];
                    record.Count[roleType] = 0;
                    changed = true;
                }

                // The outer loop brings each id up again for every role type, but Add is true just
                // the first time. Lists created for later types start from the table's base and
                // need no fitting.
                if (fitted.Add(id))
                {
                    // Once per record: every stored list to the table's grade count, then the new base.
                    changed |= FitLength(record.InitWeight, baseWeights);
                    foreach (var weights in record.Weight.Values)
                    {
                        changed |= FitLength(weights, baseWeights);
                    }

                    changed |= AdoptNewBase(record, baseWeights, Table.LevelWeightAddList[id]);
                }
            }
        }

        return changed;
    }

    /// <summary>
    /// Cuts surplus grades off the end or appends the table's base for new ones; grades present in
    /// both keep their stored weight.
    /// </summary>
    static bool FitLength(List<int> weights, List<int> baseWeights)
    {
        if (weights.Count == baseWeights.Count)
        {
            return false;
        }

        if (weights.Count > baseWeights.Count)
        {
            weights.RemoveRange(baseWeights.Count, weights.Count - baseWeights.Count);
        }
        else
        {
            for (var i = weights.Count; i < baseWeights.Count; i++)
            {
                weights.Add(baseWeights[i]);
            }
        }

        return true;
    }

    static bool AdoptNewBase(LevelWeightSaveData record, List<int> baseWeights, List<int> increments)
    {
        var differed = false;
        for (var i = 0; i < baseWeights.Count; i++)
        {
            if (record.InitWeight[i] != baseWeights[i])
            {
                record.InitWeight[i] = baseWeights[i];
                differed = true;
            }
        }

        // Without a changed base the stored weights stand, even if the increments in the table are
        // different now.
        if (!differed)
        {
            return false;
        }

        foreach (var (roleType, weights) in record.Weight)
        {
            var count = record.Count.GetValueOrDefault(roleType);
            for (var i = 0; i < weights.Count; i++)
            {
                // Keeps the earned pity on the new base: a base raised from 10 to 12 with 3 misses
                // and an increment of 5 gives 12 + 3 * 5 = 27. A grade without an increment gets
                // the plain base.
                weights[i] = baseWeights[i] + (count * (i < increments.Count ? increments[i] : 0));
            }
        }

        return true;
    }
}
