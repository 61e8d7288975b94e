/*
 * Measures one full load of the tables by adding a reader component for each to a new object,
 * stepping the world once and destroying the object again. BenchmarkDotNet calls Setup and Cleanup
 * around the benchmark through their attributes; TableColdRun calls the same methods itself, so
 * Setup must stay first and Cleanup last.
 */
using BenchmarkDotNet.Attributes;
using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Testing;

namespace Squadfall.Bench;

/// <summary>Start-up cost of the shipped tables: read, parse and index every one of them (the managers over them not included).</summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    TestWorld? _world;

    [GlobalSetup]
    public void Setup() => _world = new TestWorld();

    [GlobalCleanup]
    public void Cleanup() => _world?.Dispose();

    [Benchmark]
    public int LoadAllTables()
    {
        var holder = _world!.Create("Tables");
        holder.AddComponent<ReadLevelWeightData>();
        holder.AddComponent<ReadEnchantmentData>();
        holder.AddComponent<ReadWeaponData>();
        holder.AddComponent<ReadRolesData>();
        holder.AddComponent<ReadStageData>();
        holder.AddComponent<ReadSpecialStageData>();
        holder.AddComponent<ReadChallengeStageData>();
        holder.AddComponent<ReadMonsterData>();
        holder.AddComponent<ReadBuffData>();
        holder.AddComponent<ReadUserData>();
        holder.AddComponent<ReadChestData>();
        holder.AddComponent<ReadShopData>();
        holder.AddComponent<ReadGiftPakageData>();
        holder.AddComponent<ReadRouletteData>();
        holder.AddComponent<ReadAchievementData>();
        holder.AddComponent<ReadTaskData>();
        holder.AddComponent<ReadEventData>();
        holder.AddComponent<ReadMailData>();
        holder.AddComponent<SevenDayReadData>();
        _world.Step();
        // The rows are counted while the holder still lives; returning the sum gives the benchmark
        // a result that depends on the load.
        var rows = ReadWeaponData._instance!.WeaponDataList.Count + ReadRolesData._instance!.RolesDataList.Count;
        // Destroyed at once, so the next call does not add its readers beside these.
        GameObject.DestroyImmediate(holder);
        return rows;
    }
}
