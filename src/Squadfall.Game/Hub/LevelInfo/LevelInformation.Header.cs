/*
 * Shows the player's level, experience, bonuses and social login state at the top of the
 * information screen. BuildHeader creates the widgets and stores them in the fields, HeaderTexts
 * writes the fixed wording, and SetHeader fills in the values and ends in SetAddPro. A granted
 * login sets a flag in the saved profile and runs SetAddPro again, which refreshes button, tick
 * and bonuses together. HeaderTexts writes the default name, so it has to run before SetHeader, or
 * it would cover the social name.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// The player information's header: name and picture, level and experience, the six squad bonuses
/// earned so far, and the social login that adds one more.
/// </summary>
public sealed partial class LevelInformation
{
    static readonly Color Boosted = Color.FromRgb(65, 251, 1);

    /// <summary>The six bonus values in their order on screen, with the buff type each shows.</summary>
    static readonly (BuffType Type, TextKey Label)[] Bonuses =
    [
        (BuffType.UP_GOLD, LevelPopTexts.Gold),
        (BuffType.UP_EXP, LevelPopTexts.Experience),
        (BuffType.UP_HP, LevelPopTexts.Health),
        (BuffType.UP_CHANCE, LevelPopTexts.Crit),
        (BuffType.UP_DAMAGE, LevelPopTexts.Attack),
        (BuffType.UP_FREQUENCY, LevelPopTexts.Speed),
    ];

    /// <summary>
    /// The widgets are null until BuildHeader has run; the methods here reach them through null
    /// checks, so an early call leaves out what is missing instead of throwing.
    /// </summary>
    public Image? _playerHand;
    public Text? _playerName;
    public Text? _playerLevel;
    public Image? _expBar;
    public Text? _expText;
    /// <summary>
    /// Both arrays run parallel to Bonuses, and the loops go by the length of that table. An entry
    /// added there needs both sizes raised, or the index runs past their end.
    /// </summary>
    public readonly Text?[] _bonusLabels = new Text?[6];
    public readonly Text?[] _bonusNumbers = new Text?[6];
    public Text? _connectFacebook;
    public Text? _fackbookButtonAdd;
    public Button? _faceBookButton;
    public Image? _faceBookYesImage;
    public Text? _faceBookButtonText;

    /// <summary>Level, experience and the bonuses, from the profile as it stands.</summary>
    public void SetHeader()
    {
        if (PlayerDataManage._instance is not { } profile)
        {
            return;
        }

        var level = profile.GetPlayerLevel();
        _playerLevel?.Value = DisplayTexts.LevelMark.Text + level.ToString(CultureInfo.InvariantCulture);
        // The record of the following level holds the experience to reach. With no such record the
        // player counts as being at the top: the text says so and the bar is full.
        if (ReadUserData._instance?.GetStructData(level + 1) is { } next)
        {
            _expText?.Value = UIDataManger.UnitConversion(profile._save_data.Exp) + "/" + UIDataManger.UnitConversion(next.Exp);
            SetExpBar(MainUIManager.ExperienceShare(profile.GetExpPro()));
        }
        else
        {
            _expText?.Value = HubTexts.Max.Text;
            SetExpBar(1f);
        }

        SetAddPro();
    }

    /// <summary>The social login's state and the six bonus values.</summary>
    public void SetAddPro()
    {
        // The buffs are recomputed before they are read, so a login granted a moment ago is
        // already in the numbers below.
        BuffDataManage._instance?.UpdateBuff();
        var connected = PlayerDataManage._instance?._save_data.is_facebook == true;
        if (connected)
        {
            TakeSocialProfile();
        }

        // Tick and caption share the button, so exactly one of them is visible. A connected button
        // also stops taking clicks, since the bonus is granted once.
        _faceBookYesImage?.GameObject.SetActive(connected);
        _faceBookButtonText?.GameObject.SetActive(!connected);
        _faceBookButton?.Interactable = !connected;
        for (var i = 0; i < Bonuses.Length; i++)
        {
            // Passing 1 as the base makes the result a plain factor. Without a buff manager the
            // factor stays 1, which is shown as +0%.
            SetProNumber(_bonusNumbers[i], BuffDataManage._instance?.GetNumberByTypeShow(1f, Bonuses[i].Type) ?? 1f);
        }
    }

    /// <summary>One bonus as what it adds ("+10%" for a factor of 1.1), green while it adds anything.</summary>
    public static void SetProNumber(Text? text, float pro)
    {
        if (text is null)
        {
            return;
        }

        // Expects a factor, not a percentage. Exactly 1 adds nothing and stays white.
        text.Color = pro > 1f ? Boosted : Color.White;
        // The fraction is cut, not rounded up: 1.257 becomes 125.7, then 125, and shows as +25%.
        text.Value = "+" + (BonusPercent.Whole(pro * 100f) - 100).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The social profile's name and picture, where the edition has a login that gives one.</summary>
    void TakeSocialProfile()
    {
        // Goes on only for edition type 0, which is also assumed when no configuration is loaded,
        // and only if the login returned user data.
        if ((ReadTextConfig._instance?.type ?? 0) != 0 || SDKFuc.instance.GetFbUserData() is not { } social)
        {
            return;
        }

        if (!string.IsNullOrEmpty(social.nickname))
        {
            _playerName?.Value = social.nickname;
        }

        if (!string.IsNullOrEmpty(social.picLocalPath))
        {
            // Name and picture are checked separately, so a profile that lacks one still supplies
            // the other.
            StartRoutine(nameof(LoadByWWW), LoadByWWW(social.picLocalPath));
        }
    }

    /// <summary>Puts the picture at <paramref name="file"/> on the header; one that cannot be read keeps the default.</summary>
    public IEnumerator LoadByWWW(string file)
    {
        // Despite the method's name the picture comes from a local path, and it is loaded in one
        // go before the only yield, so a large file holds up the frame.
        if (ProfilePicture.Load(file) is { } picture)
        {
            _playerHand?.Sprite = picture;
            // A second sprite over the same texture is kept for other screens, so the texture must
            // outlive this header.
            UIDataManger._UIDataManger?._fbHead = new Sprite(picture.Texture, "PlayerPictureHead");
        }

        yield return null;
    }

    /// <summary>All bytes of a local file (the picture's path has been checked by the caller).</summary>
    public static byte[] getImageByte(string imagePath) => File.ReadAllBytes(imagePath);

    /// <summary>
    /// Clamped, so experience beyond the level's goal cannot overfill the bar.
    /// </summary>
    public void SetExpBar(float progress) => _expBar?.FillAmount = Math.Clamp(progress, 0f, 1f);

    /// <summary>
    /// Connects the social login; its bonus comes only with a success answer. The edition without
    /// a login grants it at once.
    /// </summary>
    public void OnFaceBook()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        // The sound plays first, even if nothing follows; the flag check then keeps the bonus from
        // being granted twice.
        if (PlayerDataManage._instance is not { } profile || profile._save_data.is_facebook)
        {
            return;
        }

        // Edition type 1 skips the login call entirely and grants the bonus on the click.
        if ((ReadTextConfig._instance?.type ?? 0) == 1)
        {
            GrantSocialLogin(profile);
            return;
        }

        // The answer comes through a callback, and the grant goes to the profile captured at the
        // click. Any code but 1 leaves the flag unset, so the button stays usable, and the message
        // replaces the bonus line under the heading.
        SDKFuc.instance.ClickFBLogin((code, _) =>
        {
            if (code == 1)
            {
                GrantSocialLogin(profile);
                return;
            }

            Log.Info($"player information: the social login answered {code.ToString(CultureInfo.InvariantCulture)}; no bonus, the player may try again");
            LevelInformationTexts.LoginUnavailable.SetText(_fackbookButtonAdd);
        });
    }

    void GrantSocialLogin(PlayerDataManage profile)
    {
        // The flag must be set first: SaveData stores it, and SetAddPro reads it to switch the
        // button and recompute the bonuses.
        profile._save_data.is_facebook = true;
        profile.SaveData();
        SetAddPro();
    }

    void HeaderTexts()
    {
        LevelInformationTexts.DefaultName.SetText(_playerName);
        LevelInformationTexts.ConnectAccount.SetText(_connectFacebook);
        LevelInformationTexts.ConnectBonus.SetText(_fackbookButtonAdd);
        LevelInformationTexts.LoginButton.SetText(_faceBookButtonText);
        for (var i = 0; i < Bonuses.Length; i++)
        {
            Bonuses[i].Label.SetText(_bonusLabels[i]);
        }
    }

    /// <summary>The header's sizes by language: smaller in Japanese, the login row's heading larger.</summary>
    public void SetFontSize()
    {
        var size = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 26f : 30f;
        // The heading stays 14 above the rest: 40 over 26 in Japanese, 44 over 30 otherwise. The
        // latter are also the sizes BuildHeader starts with.
        _connectFacebook?.FontSize = size + 14f;
        foreach (var text in _bonusLabels.Concat(_bonusNumbers))
        {
            text?.FontSize = size;
        }
    }

    static void BuildHeader(LevelInformation screen, Transform panel)
    {
        var card = ShellUi.Panel("header", panel, new Vector2(1010, 430), new Vector2(0, 490), ShellPalette.PanelLight);
        // The card is only a backdrop, so it lets pointer hits through to what lies behind it.
        card.RaycastTarget = false;
        var head = card.Transform;
        screen._playerHand = ShellUi.Icon("playerHand", head, new Vector2(170, 170), new Vector2(-400, 110), HubSprites.Avatar());
        screen._playerName = ShellUi.Label("playerName", head, new Vector2(480, 64), new Vector2(-50, 160), 44f, TextAnchor.MiddleLeft);
        screen._playerName.Wrap = false;
        screen._playerLevel = ShellUi.Label("playerLevel", head, new Vector2(200, 64), new Vector2(370, 160), 48f);
        screen._playerLevel.Color = ShellPalette.Gold;

        var track = ShellUi.Panel("expTrack", head, new Vector2(760, 44), new Vector2(80, 88), ShellPalette.Backdrop);
        track.CornerRadius = 22f;
        track.RaycastTarget = false;
        screen._expBar = UiObject.Create<Image>("expBar", track.Transform);
        screen._expBar.RectTransform.Stretch(4, 4, 4, 4);
        // A filled image shows progress through FillAmount alone, so SetExpBar never has to change
        // the bar's width.
        screen._expBar.Type = ImageType.Filled;
        screen._expBar.FillMethod = FillMethod.Horizontal;
        screen._expBar.Color = ShellPalette.Diamond;
        screen._expBar.CornerRadius = 18f;
        screen._expBar.RaycastTarget = false;
        // Created after the bar, so the figures lie over it.
        screen._expText = ShellUi.Label("expText", track.Transform, new Vector2(760, 44), Vector2.Zero, 30f);

        for (var i = 0; i < Bonuses.Length; i++)
        {
            // Three columns 320 apart and two rows 74 apart: index 4 gives column 1 and row 1,
            // which is position (0, -76).
            var cell = ShellUi.Panel("bonus" + i.ToString(CultureInfo.InvariantCulture), head, new Vector2(310, 64), new Vector2(-320 + (320 * (i % 3)), -2 - (74 * (i / 3))), ShellPalette.Backdrop);
            cell.RaycastTarget = false;
            cell.CornerRadius = 20f;
            screen._bonusLabels[i] = ShellUi.Label("label", cell.Transform, new Vector2(170, 60), new Vector2(-60, 0), 30f, TextAnchor.MiddleLeft);
            screen._bonusNumbers[i] = ShellUi.Label("number", cell.Transform, new Vector2(130, 60), new Vector2(85, 0), 30f, TextAnchor.MiddleRight);
        }

        screen._connectFacebook = ShellUi.Label("connectFacebook", head, new Vector2(620, 56), new Vector2(-150, -150), 44f, TextAnchor.MiddleLeft);
        screen._fackbookButtonAdd = ShellUi.Label("fackbookButtonAdd", head, new Vector2(620, 40), new Vector2(-150, -192), 28f, TextAnchor.MiddleLeft);
        screen._fackbookButtonAdd.Color = ShellPalette.Gold;
        var (login, caption) = ShellUi.Button("faceBookButton", head, new Vector2(200, 90), new Vector2(360, -168), ShellPalette.Accent, 40f);
        screen._faceBookButton = login;
        screen._faceBookButtonText = caption;
        login.OnClick.AddListener(screen.OnFaceBook);
        // Centred on the button as its child, where it takes the caption's place once the account
        // is connected.
        screen._faceBookYesImage = ShellUi.Icon("faceBookYesImage", login.Transform, new Vector2(70, 70), Vector2.Zero, Tick());
    }

    const string TickPath = "UI/LevelInfo/ConnectedTick";

    /// <summary>
    /// The painted canvas starts out transparent, so only the round badge shows. A missing sprite
    /// ends in an error naming the path instead of a null passed on to the icon.
    /// </summary>
    static Sprite Tick() =>
        Resources.GetOrRegister(TickPath, () => Sprite.Paint(TickPath, 64, 64, p =>
        {
            p.Fill(Color.Clear);
            p.Circle(32, 32, 30, Color.FromRgb(60, 170, 40));
            p.Line(17, 33, 28, 44, 7, Color.White);
            p.Line(28, 44, 47, 22, 7, Color.White);
        })) ?? throw new ResourceNotFoundException(TickPath, "the player information paints its tick under this name");
}
