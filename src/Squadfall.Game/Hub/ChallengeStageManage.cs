using Squadfall.Engine;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Hub;

/// <summary>The weekly challenge's saved state.</summary>
public sealed class ChallengeStageSaveData
{
    public int _difficulty = 1;
    public int _level = 1;
    public string _open_time = "";
    public bool _is_open;
    public int _play_time = 5;
    public bool _is_item_1;
    public bool _is_item_2;
    public bool _is_item_3;
    public bool _is_item_4;
}

/// <summary>The weekly challenge state; it owns "ChallengeStageManage.json".</summary>
public sealed class ChallengeStageManage : Singleton<ChallengeStageManage>
{
    public const string FileName = "ChallengeStageManage.json";

    public ChallengeStageSaveData _save_data = new();

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData() => _save_data = WriteReadDJsonData.Required.LoadRecord<ChallengeStageSaveData>(FileName) ?? _save_data;

    public void SaveData() => WriteReadDJsonData.Required.SaveRecord(_save_data, FileName);

    /// <summary>The medal offers can be bought again each day.</summary>
    public void UpdateByDay()
    {
        _save_data._is_item_1 = false;
        _save_data._is_item_2 = false;
        _save_data._is_item_3 = false;
        _save_data._is_item_4 = false;
        SaveData();
    }
}
