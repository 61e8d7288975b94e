using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>An effect image that flashes once each time it is shown, then hides itself.</summary>
public sealed class FlashOnShow : Behaviour
{
    public Color Colour = Color.White;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        image.Color = Colour.WithAlpha(0.8f);
        Tween.Sequence(GameObject)
            .Append(image.FadeTo(0f, 0.5f))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetRealTime();
    }
}
