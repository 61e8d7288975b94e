using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// Types a dialogue line letter by letter. A tap on the backdrop while it types only hurries the
/// remaining letters; once the line is whole the guide re-arms the backdrop for the next step.
/// </summary>
public sealed class TypeWriter : Behaviour
{
    public const float LetterSeconds = 0.1f;
    public const float HurriedLetterSeconds = 0.01f;

    static TypeWriter() => StaticResets.Register(() => _inctence = null);

    public static TypeWriter? _inctence;

    public Text? text;
    public string typeString = string.Empty;
    public float time = LetterSeconds;
    public Button? backButton;

    /// <summary>True while letters are still to come.</summary>
    public bool IsTyping { get; private set; }

    public void StartTyper(Text text, string str)
    {
        this.text = text;
        typeString = str;
        if (backButton is not null)
        {
            backButton.OnClick.RemoveAllListeners();
            backButton.OnClick.AddListener(CloseTyper);
        }

        StopRoutine(nameof(ShowText));
        StartRoutine(nameof(ShowText), ShowText());
    }

    /// <summary>A tap while typing: the button rests until the line is whole, and the letters come ten times faster.</summary>
    public void CloseTyper()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        backButton?.Interactable = false;
        time = HurriedLetterSeconds;
    }

    /// <summary>
    /// Each letter holds for the current delay; at a hurried delay several letters may come in one
    /// frame, so the typing keeps its pace at any frame rate.
    /// </summary>
    public IEnumerator ShowText()
    {
        time = LetterSeconds;
        IsTyping = true;
        var shown = 0;
        var owed = 0f;
        while (shown < typeString.Length)
        {
            while (owed <= 0f && shown < typeString.Length)
            {
                shown++;
                owed += time;
            }

            Show(shown);
            if (shown == typeString.Length)
            {
                break;
            }

            yield return null;
            owed -= Time.DeltaTime;
        }

        if (typeString.Length == 0)
        {
            Show(0);
        }

        IsTyping = false;
        NavalGuideManager._inctence?.GuiButtonType();
        if (text is not null)
        {
            SpeechBox.FollowEnd(text);
        }
    }

    void Show(int letters)
    {
        if (text is null)
        {
            return;
        }

        text.Value = typeString[..letters];
        SpeechBox.FollowEnd(text);
    }

    protected override void Awake() => _inctence = this;

    protected override void OnDestroy()
    {
        if (_inctence == this)
        {
            _inctence = null;
        }
    }
}
