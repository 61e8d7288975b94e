namespace Squadfall.Game.Data.Profile;

/// <summary>
/// The player profile as saved in "PlayerDataManage.json". The JSON keys are the field names
/// in this order; stored files depend on both, so neither is to be renamed or reordered.
/// </summary>
public class PlayerSaveData
{
    public int Level;
    public int Exp;
    public long Gold;
    public long Diamonds;
    public long Merit;
    public int stage_level;
    public int stage_id = 1001;
    public int signInDay;
    public bool is_facebook;
    public int is_Sound = 1;
    public int is_Music = 1;
    public bool is_upLevel;
    public bool is_ComeLevelLayer;
    public int specialStage_monster_number;
    public int specialStage_boss_number;
    public int guideSetp;
    public int gameOverNumber;
    public bool is_Com;
    public int lauge;
    public List<PropStruct>? _propdata;
    public int ad_prop_time = 1;
    public bool is_need_AD;
    public int _seven_day_time;
    public bool _is_save_zero;
    public bool _is_first_pay;
    public int _sign_day_number;
    public int _look_video_number;
    public int _touch_video_number;
    public int _complete_task_number;
    public int _complete_common_number;
    public int _complete_ach_number;
    public int _show_ads_number;
    public int _click_ads_number;
    public int _accelerate_number;
    public string _accelerate_time = "";
    public bool _weapon_init;

    /// <summary>The features whose reset for the sign-in day has not reached their files yet; the next start finishes them.</summary>
    public List<string>? _daily_reset_pending;

    /// <summary>Copies every field into <paramref name="target"/>; the item list is shared, not cloned.</summary>
    public void CopyTo(PlayerSaveData target)
    {
        target.Level = Level;
        target.Exp = Exp;
        target.Gold = Gold;
        target.Diamonds = Diamonds;
        target.Merit = Merit;
        target.stage_level = stage_level;
        target.stage_id = stage_id;
        target.signInDay = signInDay;
        target.is_facebook = is_facebook;
        target.is_Sound = is_Sound;
        target.is_Music = is_Music;
        target.is_upLevel = is_upLevel;
        target.is_ComeLevelLayer = is_ComeLevelLayer;
        target.specialStage_monster_number = specialStage_monster_number;
        target.specialStage_boss_number = specialStage_boss_number;
        target.guideSetp = guideSetp;
        target.gameOverNumber = gameOverNumber;
        target.is_Com = is_Com;
        target.lauge = lauge;
        target._propdata = _propdata;
        target.ad_prop_time = ad_prop_time;
        target.is_need_AD = is_need_AD;
        target._seven_day_time = _seven_day_time;
        target._is_save_zero = _is_save_zero;
        target._is_first_pay = _is_first_pay;
        target._sign_day_number = _sign_day_number;
        target._look_video_number = _look_video_number;
        target._touch_video_number = _touch_video_number;
        target._complete_task_number = _complete_task_number;
        target._complete_common_number = _complete_common_number;
        target._complete_ach_number = _complete_ach_number;
        target._show_ads_number = _show_ads_number;
        target._click_ads_number = _click_ads_number;
        target._accelerate_number = _accelerate_number;
        target._accelerate_time = _accelerate_time;
        target._weapon_init = _weapon_init;
        target._daily_reset_pending = _daily_reset_pending is null ? null : [.. _daily_reset_pending];
    }
}
