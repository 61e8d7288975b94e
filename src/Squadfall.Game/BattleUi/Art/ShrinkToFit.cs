using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.BattleUi;

/// <summary>A one-line caption whose text would run past its box is drawn smaller until it fits.</summary>
public sealed class ShrinkToFit : Behaviour
{
    Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (_text is null)
        {
            return;
        }

        var room = _text.RectTransform.Size.X;
        var needed = _text.PreferredWidth;
        if (needed > room && room > 0f)
        {
            _text.FontSize *= room / needed;
        }
    }

    /// <summary>Keeps <paramref name="text"/> on one line inside its box.</summary>
    public static Text On(Text text)
    {
        text.Wrap = false;
        text.GameObject.AddComponent<ShrinkToFit>();
        return text;
    }
}
