using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;

namespace Squadfall.Game.Hub;

/// <summary>The challenge screens' art: the result badges borrow the battle's star and skull.</summary>
public static class ChallengeSprites
{
    public static Sprite? Load(string path) => path switch
    {
        ChallengeSettlement.VictoryArt => Resources.GetOrRegister(path, () => BattleUiSprites.Load(BattleUiSprites.Star)),
        ChallengeSettlement.DefeatArt => Resources.GetOrRegister(path, () => BattleUiSprites.Load(BattleUiSprites.SkullIcon)),
        _ => BattleUiSprites.Load(path),
    };
}
