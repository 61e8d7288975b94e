using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Hub;

// Entry set-up and the launch into a battle.
public sealed partial class MainUIManager
{
    /// <summary>The one-time battle-item gifts: the shop-record flag, the item type and the reward pop-up kind.</summary>
    static readonly (int Flag, int Prop, int PopUp)[] EntryGifts = [(1, 1, 3), (2, 2, 4), (3, 4, 7), (4, 3, 6)];

    /// <summary>Every hub entry: time runs, nothing is launching, balances and level shown, battle screens gone, at most one gift.</summary>
    public void InitUI()
    {
        Time.TimeScale = 1f;
        if (UIDataManger._UIDataManger is { } ui)
        {
            ui.gameState = GameState.Waiting;
        }

        UpDataCoinUI();
        UpDataDiamondsUI();
        UpDataGrade();
        SettlementUIControl._SettlementUIControl?.CloseSettlementWin_Aim();

        // The tutorial's battle lends every soldier type top levels; back in the hub they are the player's own again.
        if ((NavalGuideManager._inctence?.GetGuidStep() ?? 2) <= 1)
        {
            RolesDataManage._instance?.RemoveGuideData();
        }

        NavalGuideManager._inctence?.FirInGame();
        HubPopUpQueue.Offer(() => NavalGuideManager._inctence?.FinishLevelOneBB(), TutorialBoxOpen);
        HubPopUpQueue.Offer(() => LevelPopLayer._instence?.ShowThisLayer(), static () => LevelPopLayer._instence is { GameObject.ActiveSelf: true });
        GiveEntryGift();
    }

    /// <summary>The tutorial's last box hands over to the player information, which ends it.</summary>
    static bool TutorialBoxOpen() =>
        NavalGuideManager._inctence?._thisLayer is { ActiveSelf: true } || LevelInformation._instence is { GameObject.ActiveSelf: true };

    /// <summary>The fight button (and the random level): hands the selection to the battle and loads its scene, once.</summary>
    public void BeginGame()
    {
        var ui = UIDataManger._UIDataManger;
        var map = UILevelControl.Instance;
        if (ui is null || map is null || ui.gameState == GameState.Gaming)
        {
            return;
        }

        var type = map.Select_SpecialType;
        var id = map.Select_LevelID;
        if (SceneNumber(type, id) is not { } scene)
        {
            Log.Error($"hub: stage {id} of type {type} has no table row to launch; the fight button stays ready");
            return;
        }

        map.ReductionBossState();
        ui.gameState = GameState.Gaming;
        ShellAudio.Play(EffectSoundType.SmallButton);
        ui.Now_levelID = id;
        ui.Now_leveltype = type;
        ui.ButtonScale(BeginButton);
        StageRecords.Hand(type, id);
        ui.InitLoad(BattleScene.NamePrefix + scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerDataManage._instance?.SpawnChinaZombie();
    }

    /// <summary>The tutorial's first battle: the selection handed over and the given scene loaded, without the guard.</summary>
    public void TurnScence(int m_scenetype)
    {
        var ui = UIDataManger._UIDataManger;
        var map = UILevelControl.Instance;
        if (ui is null || map is null)
        {
            return;
        }

        map.ReductionBossState();
        ui.Now_levelID = map.Select_LevelID;
        ui.Now_leveltype = map.Select_SpecialType;
        StageRecords.Hand(map.Select_SpecialType, map.Select_LevelID);
        ui.gameState = GameState.Gaming;
        ui.InitLoad(BattleScene.NamePrefix + m_scenetype.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The battle scene number of a stage: the stage row's for a map stage, the special-stage row's otherwise.</summary>
    public static int? SceneNumber(int stageType, int stageId)
    {
        if (stageType == 0)
        {
            return ReadStageData._instance is { } stages && stages.StageDataList.TryGetValue(stageId, out var row) ? row.Type : null;
        }

        return ReadSpecialStageData._instance is { } specials && specials.StageDataList.TryGetValue(stageId, out var special) ? special.Type : null;
    }

    /// <summary>After two stages played, each entry gives the first battle item not yet given.</summary>
    void GiveEntryGift()
    {
        if (!StageRecords.Ready || ShopDataManage._instance is not { } shop || StageRecords.PlayedCount() < 2)
        {
            return;
        }

        foreach (var (flag, prop, popUp) in EntryGifts)
        {
            if (GiftFlag(shop, flag) != 0)
            {
                continue;
            }

            SetGiftFlag(shop, flag);
            shop.SaveData();
            PlayerDataManage._instance?.ChangePropNumber(prop, 1);
            HubPopUpQueue.Offer(() => GetRewardNode._instence?.ShowThisLayer(popUp, null, 1), GetRewardNode.Showing);
            return;
        }
    }

    static int GiftFlag(ShopDataManage shop, int flag) => flag switch
    {
        1 => shop._save_data.bGiveInitItem1,
        2 => shop._save_data.bGiveInitItem2,
        3 => shop._save_data.bGiveInitItem3,
        _ => shop._save_data.bGiveInitItem4,
    };

    static void SetGiftFlag(ShopDataManage shop, int flag)
    {
        switch (flag)
        {
            case 1: shop._save_data.bGiveInitItem1 = 1; break;
            case 2: shop._save_data.bGiveInitItem2 = 1; break;
            case 3: shop._save_data.bGiveInitItem3 = 1; break;
            default: shop._save_data.bGiveInitItem4 = 1; break;
        }
    }
}
