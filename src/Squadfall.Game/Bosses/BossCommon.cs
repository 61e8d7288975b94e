using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>The plain melee boss: the standard chase and strike, with a darker shadow.</summary>
public sealed class BossCommon : BossBaseClass
{
    public const string ShadowChild = "ShadowTexture";
    const float ShadowOpacity = 0.4f;

    protected override void FindSkillParts()
    {
        if (Transform.Find(ShadowChild)?.GameObject.GetComponent<BlobShadow>() is { } shadow)
        {
            shadow.Opacity = ShadowOpacity;
        }
        else
        {
            Log.Error("没有阴影");
        }
    }
}
