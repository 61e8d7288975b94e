using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.BattleUi;

/// <summary>A pill that grows and shrinks with its label, so a long caption in any language stays inside it.</summary>
public sealed class TextPill : Behaviour
{
    /// <summary>Room left of the label (its icon) and after it.</summary>
    const float Lead = 116f;
    const float Trail = 40f;

    public Text? Label;

    protected override void LateUpdate()
    {
        if (Label is not null && Transform is RectTransform pill)
        {
            var width = Lead + Label.PreferredWidth + Trail;
            if (MathF.Abs(pill.SizeDelta.X - width) > 0.5f)
            {
                pill.SizeDelta = pill.SizeDelta with { X = width };
            }
        }
    }
}
