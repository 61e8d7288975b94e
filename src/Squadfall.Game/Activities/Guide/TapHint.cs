using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Activities.Guide;

/// <summary>Asks for the tap only once the box's line is whole: while it still types, a tap only hurries it.</summary>
public sealed class TapHint : Behaviour
{
    public Text? Hint;
    public Text? Line;

    protected override void LateUpdate() =>
        Hint?.Enabled = TypeWriter._inctence is not { IsTyping: true } writer || writer.text != Line;
}
