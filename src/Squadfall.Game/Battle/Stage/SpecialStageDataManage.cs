using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Battle.Stage;

/// <summary>
/// The special-stage offer: when one opens on the level map, which type it is, its ten-minute
/// window, and closing it; saved in "SpecialStageDataManage.json" so an open offer survives a restart.
/// </summary>
public sealed class SpecialStageDataManage : Singleton<SpecialStageDataManage>
{
    public const string FileName = "SpecialStageDataManage.json";

    /// <summary>How long an offer stays open, seconds; also when a closed one opens at the latest.</summary>
    public const float WindowSeconds = 600f;

    /// <summary>The first of the six offer times; the others follow a minute apart.</summary>
    public const float FirstOfferSeconds = 240f;

    public const int OfferTimes = 6;

    /// <summary>Offers start above this profile stage level.</summary>
    public const int MinimumStageLevel = 5;

    public SpecialStageSaveData _save_data = new();

    /// <summary>Seconds counted towards the next offer; not saved.</summary>
    public float _pass_special_time;

    /// <summary>The last of the six offer times already rolled for; not saved.</summary>
    public int countTime;

    protected override void Start()
    {
        if (WriteReadDJsonData.Required.LoadRecord<SpecialStageSaveData>(FileName) is { } saved)
        {
            _save_data = saved;
        }
    }

    protected override void Update()
    {
        var level = PlayerDataManage._instance?._save_data.stage_level ?? 0;
        if (_save_data.is_special_stage || level <= MinimumStageLevel)
        {
            _pass_special_time = 0f;
            return;
        }

        _pass_special_time += Time.DeltaTime;
        if (_pass_special_time >= WindowSeconds)
        {
            EnterSpecialLevel();
            return;
        }

        var passed = OfferTimesPassed(_pass_special_time);
        if (passed > countTime)
        {
            // One roll for the latest offer time, however many a long frame jumped over.
            countTime = passed;
            if (GameRandom.Value < 0.5f)
            {
                EnterSpecialLevel();
            }
        }
    }

    /// <summary>Opens an offer of a random type now.</summary>
    public void EnterSpecialLevel()
    {
        _pass_special_time = 0f;
        countTime = 0;
        _save_data.is_special_stage = true;
        _save_data.special_type = GameRandom.Range(1, 3);
        _save_data.special_time = SavedMoment.Text(GameClock.Now);
        SaveData();
    }

    /// <summary>Seconds left of the open offer's window; 0 (and closed) once ten minutes have passed.</summary>
    public double ComputeTime()
    {
        if (!SavedMoment.TryRead(_save_data.special_time, out var opened))
        {
            // The player keeps the offer: its window starts again now.
            Log.Warn($"special stage: the opening time '{_save_data.special_time}' cannot be read; the open offer's ten minutes start now");
            opened = GameClock.Now;
            _save_data.special_time = SavedMoment.Text(opened);
            SaveData();
        }

        // A clock set back shows the whole window rather than more than it.
        var elapsed = Math.Max(0, (GameClock.Now - opened).TotalSeconds);
        if (elapsed >= WindowSeconds)
        {
            SpecialStageComplete();
            return 0;
        }

        return WindowSeconds - elapsed;
    }

    /// <summary>Closes the open offer (played or run out) and remembers its type.</summary>
    public void SpecialStageComplete()
    {
        _save_data.is_special_stage = false;
        _pass_special_time = 0f;
        _save_data._last_type = _save_data.special_type;
        _save_data.special_type = 0;
        SaveData();
    }

    /// <summary>The open offer's type (1 endless, 2 boss mode), 0 when none is open.</summary>
    public int IsSpecialStage() => _save_data.is_special_stage ? _save_data.special_type : 0;

    /// <summary>Opens the last offer's type again, without renewing its time or saving.</summary>
    public void RestartSpecialStage()
    {
        _save_data.is_special_stage = true;
        _save_data.special_type = _save_data._last_type;
    }

    public void SaveData() => WriteReadDJsonData.Required.SaveRecord(_save_data, FileName);

    /// <summary>How many of the six offer times (240, 300 … 540 s) lie at or below the counted time.</summary>
    static int OfferTimesPassed(float seconds)
    {
        if (seconds < FirstOfferSeconds)
        {
            return 0;
        }

        return Math.Min(OfferTimes, 1 + (int)((seconds - FirstOfferSeconds) / 60f));
    }
}
