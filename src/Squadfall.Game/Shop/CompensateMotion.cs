using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shop;

/// <summary>How both apology windows leave: fade out while shrinking to half, the mask clearing a little later.</summary>
static class CompensateMotion
{
    public static void Close(GameObject? window, CanvasGroup? group, Image? mask)
    {
        group?.FadeTo(0f, 0.2f);
        window?.Transform.ScaleTo(new Vector3(0.5f, 0.5f, 1f), 0.2f).OnComplete(() => window.SetActive(false));
        mask?.FadeTo(0f, 0.3f).OnComplete(() => mask.GameObject.SetActive(false));
    }
}
