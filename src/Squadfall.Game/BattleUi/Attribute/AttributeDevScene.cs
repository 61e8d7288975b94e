using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Developer scenes: the first battle with the attribute offer opened once the countdown has run
/// ("AttributeDev"), or already past its video, on the confirm panel ("AttributeDevVideo").
/// </summary>
public static class AttributeDevScene
{
    public const string Offer = "AttributeDev";
    public const string Confirm = "AttributeDevVideo";

    public static void Register(World world)
    {
        world.Scenes.Register(Offer, () => Build(watched: false));
        world.Scenes.Register(Confirm, () => Build(watched: true));
    }

    static void Build(bool watched)
    {
        if (StageDataManage._instance is { } stage)
        {
            stage._stage_type = 0;
            stage._stage_now_id = 1001;
        }

        // Shown as after the tutorial, where the HUD offers it; the step is not saved.
        if (PlayerDataManage._instance is { } profile)
        {
            profile._save_data.guideSetp = Math.Max(profile._save_data.guideSetp, 2);
        }

        BattleScene.Build(BattleScene.Numbers[0]);
        new GameObject("AttributeDevStage").AddComponent<AttributeDevStage>().Watched = watched;
    }

    sealed class AttributeDevStage : Behaviour
    {
        public bool Watched;

        protected override void Start() => StartRoutine(nameof(OpenOffer), OpenOffer());

        IEnumerator OpenOffer()
        {
            yield return new WaitUntil(() => SoldierMgr._Instance?._captain is not null && Time.TimeScale == 0f);
            yield return new WaitUntil(() => Time.TimeScale == 1f);
            if (AddAttribute._intance is not { } offer)
            {
                Log.Error("AttributeDev: the attribute offer is missing; open this scene after the boot scene (--dev --scene)");
                yield break;
            }

            offer.OnOpener();
            if (Watched)
            {
                offer.ADAddAttributeSureCallBack(1, AddAttribute.VideoPlacement);
            }
        }
    }
}
