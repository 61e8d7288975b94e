using System.Globalization;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Services;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

// Doubling the rewards by rewarded video, and the chest upgrade chain that follows a victory's doubling.
public sealed partial class SettlementUIControl
{
    public const string VideoPlacement = "BetterReward";

    /// <summary>The double button (and the forced video of Back). Only one request is open at a time.</summary>
    public void BetterReward()
    {
        bOpenADed = true;
        if (is_LookAD)
        {
            return;
        }

        is_LookAD = true;
        if ((NavalGuideManager._inctence?.LevelFinish() ?? false) && settlementType == SettlementType.victory)
        {
            BetterReward_True();
            return;
        }

        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(VideoPlacement, VedioCallBack);
    }

    /// <summary>Code 1 for this placement grants; 2 and 3 report the failure and let the player try again.</summary>
    public void VedioCallBack(int code, string type)
    {
        if (code == 1 && string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
        {
            SDKFuc.instance.LogEvent("AD_OverUI_RewardAD", new Dictionary<string, string> { ["AD_OverUI_RewardAD"] = "AD_OverUI_RewardAD" });
            LoadADControl._instance?.CloseLoading();
            BetterReward_True();
        }
        else if (code is 2 or 3)
        {
            is_LookAD = false;
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    /// <summary>Credits the rewards again, upgrades the chests and rolls the doubled numbers.</summary>
    public void BetterReward_True()
    {
        if (boxlist_temp.Count > 0 && settlementType == SettlementType.victory)
        {
            boxup_index = 0;
            UpgradeChest(boxlist_temp[0]);
        }

        Gray_Mask?.SetActive(true);
        Better_Reward?.SetActive(false);
        var stage = Stage;
        stage.UpReward();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.CountEffect, true);
        if ((NavalGuideManager._inctence?.LevelFinish() ?? false) && settlementType == SettlementType.victory)
        {
            Better_Reward?.Transform.Find("AD图标")?.GameObject.SetActive(true);
            BackButton?.SetActive(true);
        }

        ScreenAnimator?.Play("None", ButtonsLayer, 0f);
        boxUp_tip?.SetActive(false);
        Roll(coin_text, stage.gold_number, RollType.coin_up);
        Roll(exp_text, stage.exp_number, RollType.exp_up);
        Roll(getcoin_text, 2 * (Ui?.gameing_coin ?? 0), RollType.getcoin_up);
    }

    /// <summary>Middle of a chest's upgrade: it shows its upgraded chest.</summary>
    public void MoreReward_An_Center()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.BoxLevelUP, false);
        var rewards = Stage._reward_list;
        if (boxup_index >= 0 && boxup_index < boxlist_temp.Count && boxup_index < rewards.Count && ChestImage(boxlist_temp[boxup_index]) is { } chest)
        {
            chest.Sprite = ChestSprite(rewards[boxup_index]);
        }
    }

    /// <summary>End of a chest's upgrade: the next chest upgrades.</summary>
    public void MoreReward_An_End()
    {
        boxup_index++;
        if (boxup_index >= 0 && boxup_index < boxlist_temp.Count)
        {
            UpgradeChest(boxlist_temp[boxup_index]);
        }
    }

    static void UpgradeChest(GameObject slot)
    {
        slot.Transform.Find("宝箱")?.GameObject.GetComponent<Animator>()?.Play("BoxLevelUp01", 0, 0f);
        if (slot.Transform.Find("efeect")?.GameObject is { } effect)
        {
            effect.SetActive(true);
            effect.GetComponent<Animator>()?.Play("BoxUpEfext", 0, 0f);
        }
    }
}
