using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Shop;

/// <summary>Developer scenes (--dev) that open the hub with the items panel, the shop's items tab or the rating prompt shown.</summary>
public static class ShopDevScenes
{
    public const string Items = "ShopDevItems";
    public const string ItemShop = "ShopDevItemShop";
    public const string Rating = "ShopDevRating";

    public static void Register(World world)
    {
        world.Scenes.Register(Items, () => Build(() => PropControlk._intance?.OpenPropPlane()));
        world.Scenes.Register(ItemShop, () => Build(() => ShopLayer._instence?.ShowThisLayerInPro()));
        world.Scenes.Register(Rating, () => Build(null, rating: true));
    }

    static void Build(Action? open, bool rating = false)
    {
        // A player past the tutorial with a few items; the third stage of the day just ended for the prompt.
        if (PlayerDataManage._instance is { } profile)
        {
            var save = profile._save_data;
            save.stage_id = Math.Max(save.stage_id, 1006);
            save.stage_level = Math.Max(save.stage_level, 5);
            save.guideSetp = Math.Max(save.guideSetp, 2);
            save.Diamonds = Math.Max(save.Diamonds, 45);
            if (save._propdata is not { Count: > 0 })
            {
                save._propdata = [new PropStruct { _type = 1, _number = 3 }, new PropStruct { _type = 2, _number = 1 }, new PropStruct { _type = 4, _number = 2 }];
            }
            if (rating)
            {
                save.gameOverNumber = CommentPop.StagesBeforePrompt;
            }
        }

        HubScene.Build();
        if (open is not null)
        {
            new GameObject("ShopDevOpen").AddComponent<Opener>().Open = open;
        }
    }

    sealed class Opener : Behaviour
    {
        public Action? Open;

        protected override void Start() => StartRoutine(nameof(Run), Run());

        IEnumerator Run()
        {
            yield return null;
            Open?.Invoke();
        }
    }
}
