using System.Collections;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

/// <summary>
/// The boot scene's loading screen: the logo of the device language, the opening animation, the
/// privacy notice on the first run, then the hub.
/// </summary>
public sealed class Loding : Behaviour
{
    public const string OpeningState = "StartLoading";
    public const string EndState = "StartLoading_End";
    public const string HubScene = "UIScenes";
    const string AnimationRoutine = "Animation";

    // The opening's moments in seconds: fade in, then the privacy check; the end state holds, then fades out.
    const float FadeInSeconds = 0.8f;
    const float CentreAtSeconds = 1.2f;
    const float EndHoldSeconds = 0.5f;
    const float FadeOutSeconds = 0.4f;

    public Sprite? Jp_Icon;
    public Sprite? Kor_Icon;
    public Sprite? Other_Icon;

    /// <summary>Fades the whole screen in and out.</summary>
    public CanvasGroup? Fader;

    /// <summary>The animation state now playing.</summary>
    public string State { get; private set; } = string.Empty;

    public void ChangeLoadIcon()
    {
        var background = Transform.Find("VANDRELBackground")?.GameObject.GetComponent<Image>();
        var language = ReadTextConfig.DeviceLanguage;
        Log.Info("SystemLanguage = " + language);
        if (background is null)
        {
            Log.Error("loading screen: the child VANDRELBackground with an image is missing; the logo is not shown");
            return;
        }

        // Each logo is a large painted sprite, so only the one shown is painted, when first shown.
        background.Sprite = language switch
        {
            SystemLanguage.Japanese => Jp_Icon ??= ShellSprites.Load(ShellSprites.LogoJapanese),
            SystemLanguage.Korean => Kor_Icon ??= ShellSprites.Load(ShellSprites.LogoKorean),
            _ => Other_Icon ??= ShellSprites.Load(ShellSprites.LogoOther),
        };
    }

    /// <summary>Plays an animation state from its start ("StartLoading" or "StartLoading_End").</summary>
    public void Play(string state)
    {
        State = state;
        StopRoutine(AnimationRoutine);
        StartRoutine(AnimationRoutine, state == EndState ? PlayEnd() : PlayOpening());
    }

    /// <summary>Middle of the opening: straight on when the notice was agreed to, else the notice first.</summary>
    public void CenterLoading()
    {
        var roulette = RouletteDataManger._instance
            ?? throw new InvalidOperationException("The roulette data must exist before the loading screen starts; the boot scene creates it on the start-up object");
        if (roulette._save_data.bAgreePrivacy >= 1)
        {
            Play(EndState);
            return;
        }

        var popup = Resources.Instantiate(PrivacyTipPopUp.TemplatePath, Transform).GetComponent<PrivacyTipPopUp>()
            ?? throw new InvalidOperationException($"The template {PrivacyTipPopUp.TemplatePath} has no PrivacyTipPopUp");
        popup.OpenPlane(PrivacyPolicyText.Title, PrivacyPolicyText.Body, PrivacyPolicyText.Agree, () => Play(EndState));

        // The agreement is stored when the player presses the button, never before: quitting with
        // the notice open shows it again on the next start.
        popup.sure_button!.OnClick.AddListener(() =>
        {
            roulette._save_data.bAgreePrivacy = 1;
            roulette.SaveData();
        });
    }

    public void EndLoading()
    {
        SceneManager.LoadScene(HubScene);
        SDKFuc.instance.LogEvent("MainScence", new Dictionary<string, string> { ["MainScence"] = "MainScence" });
    }

    protected override void Awake() => ChangeLoadIcon();

    protected override void Start() => Play(OpeningState);

    IEnumerator PlayOpening()
    {
        var logo = Transform.Find("VANDRELBackground");
        var elapsed = 0f;
        while (elapsed < CentreAtSeconds)
        {
            var t = Math.Min(elapsed / FadeInSeconds, 1f);
            SetAlpha(t);
            if (logo is not null)
            {
                var scale = 0.8f + (0.2f * EaseOut(t));
                logo.LocalScale = new Vector3(scale, scale, 1f);
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }

        SetAlpha(1f);

        // Called next frame, not from here: a routine may not stop itself, and the check may play another state.
        Invoke(nameof(CenterLoading), CenterLoading, 0f);
    }

    IEnumerator PlayEnd()
    {
        yield return new WaitForSeconds(EndHoldSeconds);
        var elapsed = 0f;
        while (elapsed < FadeOutSeconds)
        {
            SetAlpha(1f - (elapsed / FadeOutSeconds));
            yield return null;
            elapsed += Time.DeltaTime;
        }

        SetAlpha(0f);
        EndLoading();
    }

    void SetAlpha(float alpha)
    {
        if (Fader is not null)
        {
            Fader.Alpha = alpha;
        }
    }

    static float EaseOut(float t) => 1f - ((1f - t) * (1f - t));
}
