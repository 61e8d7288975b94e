using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Equipment;

/// <summary>Plays a click sound each time the button on the same object is pressed.</summary>
public sealed class EquipmentButtonAudio : Behaviour
{
    public Button? button;
    public EffectSoundType soundType = EffectSoundType.SmallButton;

    public void OnClickButton() => AudioManager._instance?.PlayEffecctSound(soundType, false);

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClickButton);
    }
}
