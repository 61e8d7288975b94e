/*
 * Fixes the JSON form of the player record and the copy from the saved record to the live one. One
 * exact text pins key names, order and defaults, since existing save files depend on them; the
 * other tests read partial or older text, round-trip a record and copy one field by field.
 * Reflection drives the copy test, so a field missed by CopyTo shows up without being listed by
 * hand.
 */
using System.Reflection;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Tests.Data.Profile;

public class PlayerSaveDataTests
{
    /// <summary>
    /// Not every default is zero: stage_id is 1001, and is_Sound, is_Music and ad_prop_time are 1.
    /// Renaming, moving or adding a field changes this text.
    /// </summary>
    const string NewRecordJson =
        "{\"Level\":0,\"Exp\":0,\"Gold\":0,\"Diamonds\":0,\"Merit\":0,\"stage_level\":0,\"stage_id\":1001," +
        "\"signInDay\":0,\"is_facebook\":false,\"is_Sound\":1,\"is_Music\":1,\"is_upLevel\":false," +
        "\"is_ComeLevelLayer\":false,\"specialStage_monster_number\":0,\"specialStage_boss_number\":0," +
        "\"guideSetp\":0,\"gameOverNumber\":0,\"is_Com\":false,\"lauge\":0,\"_propdata\":null,\"ad_prop_time\":1," +
        "\"is_need_AD\":false,\"_seven_day_time\":0,\"_is_save_zero\":false,\"_is_first_pay\":false," +
        "\"_sign_day_number\":0,\"_look_video_number\":0,\"_touch_video_number\":0,\"_complete_task_number\":0," +
        "\"_complete_common_number\":0,\"_complete_ach_number\":0,\"_show_ads_number\":0,\"_click_ads_number\":0," +
        "\"_accelerate_number\":0,\"_accelerate_time\":\"\",\"_weapon_init\":false,\"_daily_reset_pending\":null}";

    [Fact]
    public void ANewRecordWritesItsThirtySevenKeysInOrderWithTheirDefaults()
    {
        Assert.Equal(NewRecordJson, SaveJson.Serialize(new PlayerSaveData()));
    }

    [Fact]
    public void AnOlderFileKeepsDefaultsIgnoresUnknownKeysAndReadsLargeNumbersExactly()
    {
        // The diamond count is 2^53 + 1, which a double cannot hold, so a reader that went through
        // floating point would return a value one lower. The last key belongs to no field and has
        // to be skipped, nested content included.
        const string json =
            "{\"Level\":7,\"Gold\":10000000000,\"Diamonds\":9007199254740993,\"Merit\":-3," +
            "\"_propdata\":[{\"_type\":1,\"_number\":2},{\"_type\":4,\"_number\":5}],\"retired_field\":[1,{\"x\":2}]}";

        var record = SaveJson.Deserialize<PlayerSaveData>(json)!;

        Assert.Equal(7, record.Level);
        Assert.Equal(10000000000, record.Gold);
        Assert.Equal(9007199254740993, record.Diamonds);
        Assert.Equal(-3, record.Merit);
        // These keys are absent from the text, so the values come from the record's own initial
        // values and not from the zeros of their types.
        Assert.Equal(1001, record.stage_id);
        Assert.Equal(1, record.ad_prop_time);
        Assert.Equal("", record._accelerate_time);
        Assert.Equal([(1, 2L), (4, 5L)], record._propdata!.Select(p => (p._type, p._number)));
    }

    [Fact]
    public void ANullItemListStaysNullAndARecordRoundTrips()
    {
        var record = SaveJson.Deserialize<PlayerSaveData>(NewRecordJson)!;
        Assert.Null(record._propdata);

        record._propdata = [new PropStruct { _type = 2, _number = 3 }];
        record._accelerate_time = "2026-12-27 10:00:00";
        var again = SaveJson.Serialize(SaveJson.Deserialize<PlayerSaveData>(SaveJson.Serialize(record)));

        // Compared as text, which covers every field at once, the item list's contents included.
        Assert.Equal(SaveJson.Serialize(record), again);
    }

    [Fact]
    public void CopyToCarriesEveryFieldAndSharesTheItemList()
    {
        var source = new PlayerSaveData();
        var fields = typeof(PlayerSaveData).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // A new field must raise this count, a reminder to extend CopyTo and the expected JSON as
        // well.
        Assert.Equal(37, fields.Length);
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].SetValue(source, Unusual(fields[i].FieldType, 100 + i));
        }

        var target = new PlayerSaveDataObscured();
        source.CopyTo(target);

        // Reading the target through the source type's fields works only because
        // PlayerSaveDataObscured derives from PlayerSaveData.
        Assert.All(fields, field => Assert.Equal(field.GetValue(source), field.GetValue(target)));
        // The list is shared and not cloned, so an item changed through one record is seen through
        // the other.
        Assert.Same(source._propdata, target._propdata);
    }

    // Distinct per field, so a value copied into the wrong field shows.
    static object Unusual(Type type, int seed) =>
        type == typeof(int) ? seed
        : type == typeof(long) ? (1L << 40) + seed
        : type == typeof(bool) ? true
        : type == typeof(string) ? "x" + seed
        : type == typeof(List<string>) ? new List<string> { "x" + seed }
        : new List<PropStruct>();
}
