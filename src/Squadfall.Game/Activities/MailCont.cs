/*
 * Shows one mail from the box and lets the player claim or delete it. SetDataByData picks the
 * mail, stores its id and table row, and decides which claim button is visible. The free button
 * goes straight to Claim, while the other plays a video and claims from VedioCallBack. Claiming
 * and deleting both go through MailDataManage, which pays and saves, and both end in OnBack, where
 * MailLayer slides the list back and rebuilds it.
 */
using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>One mail's page: its reward, claimed free or after a video, or the mail deleted.</summary>
public sealed class MailCont : Behaviour
{
    public const string VideoPlacement = "Event";
    /// <summary>
    /// Holds the page open after a claim so the reward's flight can be seen before the list
    /// returns.
    /// </summary>
    const float BackDelay = 1f;

    public MailLayer? _layer;
    public Text? _name;
    public Text? _describe;
    public Text? _rewardText;
    public Image? _rewardImage;
    public Text? _rewardNumber;
    public Button? _confirmButton;
    public Text? _confirmText;
    public Button? _freeButton;
    public Text? _freeConText;
    public Button? _backButton;
    public Text? _backText;
    public Button? _discardButton;
    public Text? _discardText;
    /// <summary>
    /// Table row behind _oneID, set together with it; null when the box or the mail table has no
    /// match, and then both claim buttons are hidden.
    /// </summary>
    public MailStruct? eventData;
    public long _oneID;

    protected override void Start()
    {
        _confirmButton?.OnClick.AddListener(OnAdButton);
        _freeButton?.OnClick.AddListener(OnFreeButton);
        _backButton?.OnClick.AddListener(OnBack);
        _discardButton?.OnClick.AddListener(OnDiscard);
    }

    /// <summary>Shows a mail; of several mails of one row the page acts on the newest.</summary>
    public void SetDataByData(MailSave mail)
    {
        var box = MailDataManage._instance;
        // AddMail appends, so the last match is the newest. With rows 7, 3, 7 in the box, tapping
        // the first 7 selects the third mail; both share one table row, so the reward shown is the
        // same.
        _oneID = box?._save_data.FindLast(item => item._id == mail._id)?._once_id ?? mail._once_id;
        eventData = box?.GetMailData(_oneID);
        _describe?.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.German ? 23f * 1.6f : 27f * 1.6f;
        // Only the first reward is pictured, though a claim pays the whole list; a missing row or
        // an empty list gives null.
        var first = eventData?.Reward_list.Count > 0 ? eventData.Reward_list[0] : null;
        _rewardImage?.Sprite = RewardIcon.Of(first);
        _rewardNumber?.Value = RewardIcon.Amount(first);
        var free = eventData?.Type == 2;
        _freeButton?.GameObject.SetActive(eventData is not null && free);
        _confirmButton?.GameObject.SetActive(eventData is not null && !free);
        // Claim turns this button off and the page object is reused, so each newly shown mail has
        // to turn it on again.
        _backButton?.Interactable = true;
        GetText();
    }

    public void GetText()
    {
        ActivityTexts.Reward.SetText(_rewardText);
        ActivityTexts.Confirm.SetText(_confirmText);
        ActivityTexts.Confirm.SetText(_freeConText);
        ActivityTexts.Back.SetText(_backText);
        ActivityTexts.Discard.SetText(_discardText);
        if (eventData is { } row)
        {
            _name?.Value = MailTexts.Name(row);
            _describe?.Value = MailTexts.Describe(row);
        }
        else
        {
            ActivityTexts.UnknownMail.SetText(_name);
            _describe?.Value = string.Empty;
        }
    }

    public void OnFreeButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Claim();
    }

    public void OnAdButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(VideoPlacement, VedioCallBack);
    }

    /// <summary>A watched video claims the mail; a failed one leaves it in the box.</summary>
    public void VedioCallBack(int code, string type)
    {
        if (code == 1)
        {
            LoadADControl._instance?.CloseLoading();
            // Upper-casing makes the match ignore case, so VideoPlacement "Event" passes as
            // "EVENT". Any other tag closes the loading overlay without claiming.
            var tag = type.ToUpperInvariant();
            if (tag is "EVENT" or "GOLD" or "DIAMAND")
            {
                var first = eventData?.Reward_list.Count > 0 ? eventData.Reward_list[0] : null;
                Claim();
                LogVideoClaim(first?._type);
            }
        }
        else if (code is 2 or 3)
        {
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    public void OnBack()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        _layer?.BackToList();
    }

    public void OnDiscard()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // The mail must leave the box before OnBack, because going back rebuilds the list from
        // what the box still holds.
        MailDataManage._instance?.DeleMail(_oneID);
        Hub.MainUIManager._MainUIManager?.MailRedPoint(true);
        OnBack();
    }

    void Claim()
    {
        // ReceiveMail removes the mail from the box, but eventData still holds its row, so the
        // fly-in can picture the reward afterwards.
        var paid = eventData?.Reward_list;
        MailDataManage._instance?.ReceiveMail(_oneID);
        // The fly-in holds taps on the page until it has landed.
        ClaimFlyIn.Play(paid is { Count: > 0 } ? paid[0] : null, _rewardImage?.Transform.Position, blockTaps: true);
        // Going back is left to the delayed OnBack below, so a tap cannot start the slide early.
        _backButton?.Interactable = false;
        Hub.MainUIManager._MainUIManager?.MailRedPoint(true);
        Invoke(nameof(OnBack), OnBack, BackDelay);
    }

    static void LogVideoClaim(RewardType? type)
    {
        var (ads, eventId) = type switch
        {
            RewardType.GOLD => ("Event_Gold", "AD_Email_GoldAD"),
            RewardType.DIAMOND => ("Event_Dimonds", "AD_Email_DiamondAD"),
            _ => (null, null),
        };
        // Rewards other than gold and diamonds have no event names and are not logged.
        if (ads is null || eventId is null)
        {
            return;
        }

        SDKFuc.instance.LogEvent("AdsShow", new Dictionary<string, string> { ["adsname"] = ads });
        SDKFuc.instance.LogEvent(eventId, new Dictionary<string, string> { [eventId] = eventId });
    }
}
