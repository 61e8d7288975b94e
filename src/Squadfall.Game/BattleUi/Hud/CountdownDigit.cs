using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.BattleUi;

/// <summary>The countdown digit pops in large and settles each time its text changes (real time, the game is frozen).</summary>
public sealed class CountdownDigit : Behaviour
{
    const float PopScale = 1.8f;
    const float SettleSeconds = 0.35f;

    Text? _text;
    string _shown = string.Empty;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text is null || _text.Value == _shown)
        {
            return;
        }

        _shown = _text.Value;
        GameObject.KillTweens();
        Transform.LocalScale = new Vector3(PopScale, PopScale, 1f);
        _text.Alpha = 0.2f;
        Transform.ScaleTo(Vector3.One, SettleSeconds).SetEase(Ease.OutBack).SetRealTime();
        _text.FadeTo(1f, SettleSeconds * 0.6f).SetRealTime();
    }
}
