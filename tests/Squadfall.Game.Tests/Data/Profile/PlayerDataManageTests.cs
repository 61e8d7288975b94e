/*
 * Checks the player profile: its loading and repair, and the rules for gold, diamonds, items,
 * experience and stages. Tests either start with no file or go through StartWith, which writes an
 * edited record and runs the first frame. They then call the manager and compare its live record
 * with the stored file, because some changes are saved at once and others wait for the next save.
 * Expected levels and stage ids come from the small tables in ProfileWorld.
 */
using DataStruct;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Tests.Data.Profile;

public sealed class PlayerDataManageTests : IDisposable
{
    const long Cap = 999_999_999_999_999;

    readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The record carries today's day number, so the daily reset does not run and change the fields
    /// under test. The edit is applied last and may override it.
    /// </summary>
    PlayerDataManage StartWith(Action<PlayerSaveData> edit)
    {
        var record = new PlayerSaveData { signInDay = 19000 };
        edit(record);
        _world.WriteProfile(record);
        return _world.Start();
    }

    [Fact]
    public void ANewPlayerStartsFromDefaultsAndIsReportedAtLevelZero()
    {
        var profile = _world.Start();

        Assert.Equal(1001, profile.GetNowLevelID());
        Assert.Equal(0, profile.GetGoldNumber());
        Assert.Equal(1, _world.Stored.is_Sound);
        Assert.Contains(_world.Analytics.Calls, c => c.Subject == "Player_Level" && c.Label!["Player_Level"] == "Level_0");
    }

    [Fact]
    public void AChangeBeforeTheProfileLoadsNeverOverwritesTheStoredOne()
    {
        _world.WriteProfile(new PlayerSaveData { signInDay = 19000, Gold = 777 });
        // Built by hand and never stepped, so the profile component exists but has not loaded its
        // file. A save at this point would put default values over the 777 gold.
        var boot = _world.World.Create("Early");
        boot.AddComponent<WriteReadDJsonData>();
        var early = boot.AddComponent<PlayerDataManage>();

        early.LaugeChange = 3;

        Assert.Equal(777, _world.Stored.Gold);
    }

    [Fact]
    public void ADamagedProfileIsKeptAsideAndThePlayerStartsAfresh()
    {
        File.WriteAllText(_world.SaveFile(PlayerDataManage.FileName), "not a save");

        var profile = _world.Start();

        Assert.Equal(0, profile.GetGoldNumber());
        // The unreadable text is moved to a file with .damaged added to its name, so fresh
        // defaults do not destroy it.
        Assert.Equal("not a save", File.ReadAllText(_world.SaveFile(PlayerDataManage.FileName + ".damaged")));
    }

    [Fact]
    public void TheLiveRecordReachesTheFileOnlyThroughSaveData()
    {
        var profile = _world.Start();

        // Writing to the live record changes memory alone; neither the second record nor the file
        // follows until SaveData runs.
        profile._save_data.specialStage_boss_number = 12;
        Assert.Equal(0, profile._save_data_Obscured.specialStage_boss_number);
        Assert.Equal(0, _world.Stored.specialStage_boss_number);

        profile.SaveData();
        Assert.Equal(12, _world.Stored.specialStage_boss_number);
    }

    /// <summary>
    /// Near the cap, Cap - 9 + 20 makes Cap + 11 and comes down to Cap, while Cap - 9 + 10 makes
    /// Cap + 1 and is kept. Adding long.MaxValue would overflow a long, yet the balance must stay
    /// at Cap. A balance of -500 may not sink further.
    /// </summary>
    [Theory]
    [InlineData(100, -150, false, 100)]
    [InlineData(100, -100, true, 0)]
    [InlineData(Cap - 9, 20, true, Cap)]
    [InlineData(Cap - 9, 10, true, Cap + 1)]
    [InlineData(Cap, long.MaxValue, true, Cap)]
    [InlineData(-500, -1, false, -500)]
    public void GoldIsRefusedBelowZeroAndCapped(long balance, long change, bool accepted, long expected)
    {
        var profile = StartWith(p => p.Gold = balance);
        // Read after the start, which may itself save, so the comparison below covers only the
        // refused change.
        var before = File.ReadAllBytes(_world.SaveFile(PlayerDataManage.FileName));

        Assert.Equal(accepted, profile.ChangeGoldNumber(change, false));

        Assert.Equal(expected, profile.GetGoldNumber());
        Assert.Equal(expected, _world.Stored.Gold);
        if (!accepted)
        {
            Assert.Equal(before, File.ReadAllBytes(_world.SaveFile(PlayerDataManage.FileName)));
        }
    }

    [Fact]
    public void GoldPickedUpInBattleWaitsForTheNextSave()
    {
        var profile = _world.Start();

        Assert.True(profile.ChangeGoldNumber(40, true));
        Assert.Equal(0, _world.Stored.Gold);

        // The diamond change saves the whole record, so the 40 gold held in memory reaches the
        // file along with it.
        profile.ChangeDiamondNumber(1);
        Assert.Equal(40, _world.Stored.Gold);
    }

    [Fact]
    public void DiamondsAreRefusedBelowZeroAndMedalsAreNot()
    {
        var profile = StartWith(p =>
        {
            p.Diamonds = 20;
            p.Merit = 5;
        });

        Assert.False(profile.ChangeDiamondNumber(-21));
        Assert.True(profile.ChangeDiamondNumber(-20));
        Assert.True(profile.ChangeMeritNumber(-8));

        Assert.Equal(0, _world.Stored.Diamonds);
        Assert.Equal(-3, _world.Stored.Merit);
    }

    [Fact]
    public void LoadingRepairsNegativeDiamondsAndDeepNegativeGold()
    {
        // Any negative diamond count becomes 0, but gold is replaced only below -1000: -1001
        // becomes ten billion, and the next test keeps -1000.
        var profile = StartWith(p =>
        {
            p.Diamonds = -7;
            p.Gold = -1001;
        });

        Assert.Equal(0, profile.GetDiamondNumber());
        Assert.Equal(10_000_000_000, profile.GetGoldNumber());
    }

    [Fact]
    public void SlightlyNegativeGoldIsLeftAlone()
    {
        Assert.Equal(-1000, StartWith(p => p.Gold = -1000).GetGoldNumber());
    }

    [Fact]
    public void ItemCountsAreFlooredAtZeroAndUnknownTypesNeverGoNegative()
    {
        var profile = StartWith(p => p._propdata = [new PropStruct { _type = 1, _number = 2 }, new PropStruct { _type = 2, _number = 3 }]);

        // Type 2 goes from 3 to 0 and not to -2. Type 4 is unknown and a loss creates no entry,
        // while a change of 0 on unknown type 3 does create one. Type 1 goes from 2 to 6.
        profile.ChangePropNumber(2, -5);
        profile.ChangePropNumber(4, -1);
        profile.ChangePropNumber(3, 0);
        profile.ChangePropNumber(1, 4);

        Assert.Equal([(1, 6L), (2, 0L), (3, 0L)], _world.Stored._propdata!.Select(p => (p._type, p._number)));
        Assert.Equal(0, profile.GetPropNumber(4));
    }

    [Fact]
    public void AMissingItemTypeCountsAsZero()
    {
        // Type 4 sits at index 1, so a lookup by position instead of by type would fail here.
        var profile = StartWith(p => p._propdata = [new PropStruct { _type = 1, _number = 2 }, new PropStruct { _type = 4, _number = 1 }]);

        Assert.Equal(0, profile.GetPropNumber(2));
        Assert.Equal(1, profile.GetPropNumber(4));
    }

    [Fact]
    public void ANegativeChangeOnAnEmptyItemListCreatesNothing()
    {
        var profile = _world.Start();

        profile.ChangePropNumber(1, -1);
        Assert.Null(_world.Stored._propdata);

        profile.ChangePropNumber(1, 2);
        Assert.Equal(2, profile.GetPropNumber(1));
    }

    [Fact]
    public void OneLargeGainClimbsSeveralLevelsEachReported()
    {
        // 90 + 70 makes 160; level 2 takes 100 and level 3 takes 50, which leaves 10. Level 4
        // needs 1000, so the progress is 10 / 1000 = 0.01.
        var profile = StartWith(p =>
        {
            p.Level = 1;
            p.Exp = 90;
        });
        // The start reports the current level too, so the recorder is emptied to leave only the
        // climbs.
        _world.Analytics.Clear();

        profile.ChangeExpNumber(70);

        Assert.Equal(3, _world.Stored.Level);
        Assert.Equal(10, _world.Stored.Exp);
        Assert.True(_world.Stored.is_upLevel);
        Assert.Equal(["Level_2", "Level_3"], _world.Analytics.Calls.Where(c => c.Subject == "Player_Level").Select(c => c.Label!["Player_Level"]));
        Assert.Equal(0.01f, profile.GetExpPro(), 4);
    }

    [Fact]
    public void AtTheTopLevelExperienceKeepsGathering()
    {
        // Level 4 is the last row of the table. Experience is still stored, but with no next level
        // the progress reads 0.
        var profile = StartWith(p => p.Level = 4);

        profile.ChangeExpNumber(5000);

        Assert.Equal(4, profile.GetPlayerLevel());
        Assert.Equal(5000, _world.Stored.Exp);
        Assert.True(profile.IsPlayerLevelMax());
        Assert.Equal(0f, profile.GetExpPro());
    }

    /// <summary>
    /// The result is a kind and an id. Level 3 unlocks role 201, which wins over its buffs 103|104;
    /// level 2 unlocks no role and gives buff 102; level 9 has no row and gives two zeros.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 201)]
    [InlineData(2, 0, 102)]
    [InlineData(9, 0, 0)]
    public void ALevelGrantsASoldierTypeOrItsFirstBuff(int level, int kind, int id)
    {
        Assert.Equal([kind, id], _world.Start().GetPlayerLevelUpData(level));
    }

    [Fact]
    public void AStagePositionBeyondItsIdIsRepairedFromTheStageList()
    {
        var profile = StartWith(p =>
        {
            // Stage 1003 is third in the list, so the position 7 is corrected to 3, and the stage
            // to play next is the one after it, 1004.
            p.stage_id = 1003;
            p.stage_level = 7;
        });

        Assert.Equal(3, profile._save_data.stage_level);
        Assert.Equal(1004, profile.GetNowLevelID());
    }

    [Fact]
    public void WinningStagesWalksTheListAndStopsAfterTheLast()
    {
        var profile = StartWith(p =>
        {
            p.stage_id = 1004;
            p.stage_level = 3;
        });

        // The position goes from 3 to 4 and the id to 1005. The next win raises the position to 5,
        // the number of stages, with no further id to move to, and a third win changes nothing.
        profile.UpStageLevel();
        Assert.Equal((4, 1005), (_world.Stored.stage_level, _world.Stored.stage_id));

        profile.UpStageLevel();
        Assert.Equal((5, 1005), (_world.Stored.stage_level, _world.Stored.stage_id));

        profile.UpStageLevel();
        Assert.Equal(5, profile._save_data.stage_level);
    }

    [Theory]
    [InlineData(1004, true)]
    [InlineData(1006, false)]
    [InlineData(1010, true)]
    public void SpecialZombiesComeInTheFirstStagesAndEveryFifth(int stageId, bool expected)
    {
        var profile = _world.Start();
        // Set on the live record after the start, so the repair done while loading does not touch
        // an id such as 1010 that the small stage list lacks.
        profile._save_data.stage_id = stageId;

        Assert.Equal(expected, profile.GetSpawnChinaZombie());
        Assert.Equal(expected, profile.bSpawnChinaZombieCurStage);
    }

    [Fact]
    public void SettingsAndCountersSaveAndSevenDayTimeAdds()
    {
        var profile = _world.Start();

        profile.SetSoundState(0);
        profile.SetMusicState(0);
        profile.SetGuideStep(2);
        profile.SetFirtInLevelLayer(true);
        // This flag only goes one way: passing false after true leaves it true in the file.
        profile.SetFirtInLevelLayer(false);
        // Assigning here adds to the stored value, so 1 twice gives 2, unlike LaugeChange, which
        // stores the 3 it is given.
        profile.SevenDayTime = 1;
        profile.SevenDayTime = 1;
        profile.LaugeChange = 3;
        profile.IsComment = true;
        profile.CommentNumber = 4;

        var stored = _world.Stored;
        Assert.Equal((0, 0, 2, true), (stored.is_Sound, stored.is_Music, stored.guideSetp, stored.is_ComeLevelLayer));
        Assert.Equal((2, 3, true, 4), (stored._seven_day_time, stored.lauge, stored.is_Com, stored.gameOverNumber));
    }

    [Fact]
    public void RewardsPayGoldAndDiamondsAndNothingForChests()
    {
        var profile = _world.Start();

        // The reward pays into the running profile, so a world must have been started first.
        new RewardStruct { _type = RewardType.DIAMOND, _number = 30 }.ReceiveReward();
        new RewardStruct { _type = RewardType.GOLD, _number = 500 }.ReceiveReward();
        new RewardStruct { _type = RewardType.CHEST, _number = 3 }.ReceiveReward();

        Assert.Equal((500L, 30L), (_world.Stored.Gold, _world.Stored.Diamonds));
        Assert.Null(profile._save_data._propdata);
    }
}
