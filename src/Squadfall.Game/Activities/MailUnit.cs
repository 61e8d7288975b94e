/*
 * Shows one saved mail in the list and hands taps on to the window. `SetDataByData` stores the
 * save record and its table row, then takes the texts from `MailTexts` and the icon from
 * `RewardIcon`. A tap runs `OnUnit`, which passes only the save record to `_layer`.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>One row of the mail list: the reward's icon, the mail's name and description.</summary>
public sealed class MailUnit : Behaviour
{
    public MailLayer? _layer;
    public Button? _unitButton;
    public Image? _icon;
    public Text? _name;
    public Text? _describe;
    public MailStruct? eventData;
    public MailSave? mail;

    protected override void Start() => _unitButton?.OnClick.AddListener(OnUnit);

    /// <summary>Fills the row; a mail whose row left the table reads as no longer valid.</summary>
    public void SetDataByData(MailSave saved, MailStruct? row)
    {
        // Stored before the null check, so a mail without a table row still opens when tapped.
        mail = saved;
        eventData = row;
        if (row is null)
        {
            ActivityTexts.UnknownMail.SetText(_name);
            _describe?.Value = string.Empty;
            _icon?.Sprite = null;
            return;
        }

        _name?.Value = MailTexts.Name(row);
        _describe?.Value = MailTexts.Describe(row);
        // Only the first reward gets an icon; an empty list gives null, and `RewardIcon.Of` then
        // returns no sprite.
        var first = row.Reward_list.Count > 0 ? row.Reward_list[0] : null;
        _icon?.Sprite = RewardIcon.Of(first);
        if (_icon is not null)
        {
            var place = _icon.RectTransform.AnchoredPosition;
            // Gold sits 3 units up and other icons at 0. Both cases write Y, so refilling a row
            // that showed gold puts the icon back at 0.
            _icon.RectTransform.AnchoredPosition = new Vector2(place.X, first?._type == RewardType.GOLD ? 3f : 0f);
        }
    }

    public void OnUnit()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        if (mail is not null)
        {
            _layer?.OpenMail(mail);
        }
    }
}

/// <summary>A mail row's name and description texts.</summary>
static class MailTexts
{
    public static string Name(MailStruct row) => ReadTextConfig.GetTextLanguage("邮件名", "邮件" + row.ID + "名称");

    public static string Describe(MailStruct row) => ReadTextConfig.GetTextLanguage("邮件描述", "邮件" + row.ID + "描述");
}
