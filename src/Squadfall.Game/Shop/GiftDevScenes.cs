using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Shop;

/// <summary>Developer scenes (--dev) that open the hub with a gift window already shown: the luxury pack, the limited offers or the purchase pop-up of a pack.</summary>
public static class GiftDevScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register("GiftFirst", () => Build(() => GiftContoler.Open(1)));
        world.Scenes.Register("GiftLimited", () => Build(() => GiftContoler.Open(2)));
        world.Scenes.Register("GiftPop", () => Build(() => GiftPop.Open(2)));
    }

    static void Build(Action open)
    {
        HubScene.Build();
        new GameObject("GiftDevOpen").AddComponent<Opener>().Open = open;
    }

    sealed class Opener : Behaviour
    {
        public Action Open = () => { };

        protected override void Start() => StartRoutine(nameof(Show), Show());

        IEnumerator Show()
        {
            yield return null;
            Open();
        }
    }
}
