using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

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
        DevBattle.Build(0, 1001);
        new GameObject("AttributeDevStage").AddComponent<AttributeDevStage>().Watched = watched;
    }

    sealed class AttributeDevStage : Behaviour
    {
        public bool Watched;

        protected override void Start() => StartRoutine(nameof(OpenOffer), OpenOffer());

        IEnumerator OpenOffer()
        {
            yield return DevBattle.AfterCountdown();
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
