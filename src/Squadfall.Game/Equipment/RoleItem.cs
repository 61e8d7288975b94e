/*
 * Fills and moves one soldier card and passes its selection on to the page, RoleControl. InitRole
 * reads the saved role and the level table, works out whether the card is locked, upgradable or at
 * its maximum, and sets the child objects found by name. It also stores Role_level, which
 * UpdataRoleItem later copies to the page, so it has to run before the card is selected. Two
 * routines animate the card: IconMove glides it to or from the first card's place, and
 * PortraitRoutine cross-fades the plain portrait into the advanced one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Equipment;

/// <summary>One soldier card of the roles page: portrait, name, level and fragments, or its lock.</summary>
public sealed class RoleItem : Behaviour
{
    /// <summary>
    /// Width of the full progress bar; partly filled bars are a fraction of it.
    /// </summary>
    public const float progress_length = 148f;
    public const string MaxLevelColour = "#D9115A";
    /// <summary>
    /// Both the wait between glide steps and the time each step calculates with, so the path is the
    /// same at any frame rate.
    /// </summary>
    const float GlideStep = 0.02f;
    const float GlideSmoothTime = 0.08f;
    const float FadeStep = 0.016f;
    const double PortraitFadeSpeed = 1.8;
    /// <summary>
    /// About 0.43, the portrait's opacity on a locked card.
    /// </summary>
    const float LockedAlpha = 110f / 255f;

    public Sprite? kaung_up;
    public Sprite? kaung_down;
    public Sprite? Un_kaung_up;
    public Sprite? Un_kaung_down;
    public Sprite? Max_kaung_up;
    public Sprite? Max_kaung_down;
    public Sprite? satisfy_progress;
    public Sprite? Un_satisfy_progress;
    public RoleType Role_type;
    public int Role_level;
    public RectTransform? frist_role;
    public Vector3 InitPosition;
    public bool is_Advanced;
    public GameObject? RoleIcon;
    public GameObject? RoleIcon_Root;
    public PortraitLook? Init_RoleIcon;
    public PortraitLook? Advanced_RoleIcon;
    public Button? button;
    public UiStatePlayer? animator;

    /// <summary>The 3D soldier standing in the card.</summary>
    public RoleCardModel? cardModel;

    /// <summary>
    /// Carried between the steps of IconMove, which clears it at the start so a new glide does not
    /// inherit the speed of a stopped one.
    /// </summary>
    Vector3 _glideVelocity;

    /// <summary>The card's portrait fade, while it runs.</summary>
    public FadeSteps? PortraitFade { get; private set; }

    RoleControl Page => RoleControl._RoleControl!;

    /// <summary>
    /// Refreshes the whole card and may be called repeatedly, so the branches below set shared
    /// parts both on and off. It needs the page, the role and table singletons and a saved entry
    /// for Role_type. With is_Init the page's 3D models of this type are given their weapon as
    /// well.
    /// </summary>
    public void InitRole(bool is_Init)
    {
        var roles = RolesDataManage._instance!;
        var table = ReadRolesData._instance!;
        var saved = roles._rolesList[Role_type];
        var ui = UIDataManger._UIDataManger;
        var lockedCaption = Find<Text>("未解锁提示/Text");
        var name = Find<Text>("名字");
        if (lockedCaption is not null)
        {
            lockedCaption.FontSize = 40f;
        }

        if (name is not null)
        {
            name.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 40f : 50f;
        }

        // Returns to the ordinary portrait, also after a cross-fade that was stopped halfway.
        RoleIcon?.SetActive(true);
        RoleIcon_Root?.SetActive(false);
        is_Advanced = RoleControl.IsRoleAdvanced(Role_type);
        // Advanced levels continue 50 higher in one numbering: level 12 with is_advanced 1 becomes
        // 62. The card's text still shows saved.level, here 12.
        Role_level = saved.level + (50 * saved.is_advanced);
        // Keeps the page's copy current when the selected soldier is the one being refreshed.
        if (Page.Role_type == Role_type)
        {
            Page.Role_level = Role_level;
        }

        var next = table.GetStaticData(Role_type, saved.level + 1);
        var head = Find<PortraitLook>("头像");
        if (head?.image is { } headImage)
        {
            headImage.Sprite = GetIcon(Role_type, is_Advanced);
        }

        var current = table.GetStaticData(Role_type, saved.level);
        if (current is not null && is_Init)
        {
            foreach (var model in Page.ModelsOf(Role_type))
            {
                model.weapon_level = current.Weapon_Rank;
                model.updateCurRoleWeapon();
            }
        }

        var tableRow = table.GetStaticData(Role_type, Role_level);
        // The row is looked up by the combined level, and an advanced soldier's Weapon_Rank is
        // lowered by 10 before it goes to the card model; a rank of 13 becomes 3. Without a row
        // the number is 0.
        var armedNumber = tableRow is null ? 0 : tableRow.Weapon_Rank - (is_Advanced ? 10 : 0);
        // Locked means that the player's level is below the next row's Unlook_Level or the
        // soldier's level is still 0. A soldier at the maximum, or without a next row, does not
        // count as locked.
        var lockedCard = next is not null && !roles.IsRoleMax(Role_type)
            && (PlayerDataManage._instance!.GetPlayerLevel() < next.Unlook_Level || roles.GetRoleLevel(Role_type) == 0);
        cardModel?.Show(Role_type, is_Advanced, armedNumber, lockedCard);

        var frame = Find<Image>("状态框");
        var bar = Find<Image>("进度条");
        var fill = Find<Image>("进度条/填充条");
        var levelText = Find<Text>("进度条/等级提示");
        var pieces = Find<Text>("进度条/进度提示");
        var maxMark = Find("进度条/达到最高等级");
        var lockGroup = Find("未解锁提示");
        if (next is not null && !roles.IsRoleMax(Role_type))
        {
            var unlocked = !lockedCard;
            SetHead(head, unlocked ? 0f : 1f, unlocked ? 1f : LockedAlpha);
            maxMark?.SetActive(false);
            if (!unlocked)
            {
                SetInteractable(false);
                SetSprite(frame, Un_kaung_up);
                SetSprite(bar, Un_kaung_down);
                lockGroup?.SetActive(true);
                SetText(Find<Text>("未解锁提示/等级提示"), next.Unlook_Level.ToString(CultureInfo.InvariantCulture));
                EquipmentTexts.Unlock.SetText(lockedCaption);
                levelText?.GameObject.SetActive(false);
                fill?.GameObject.SetActive(false);
                pieces?.GameObject.SetActive(true);
                // The target stays hidden while locked, so 7 fragments read as 7/???.
                SetText(pieces, saved.piece_number.ToString(CultureInfo.InvariantCulture) + "/???");
                name?.GameObject.SetActive(false);
                // Leaves here because the lines that follow would enable the card and hide the
                // lock again.
                return;
            }

            SetInteractable(true);
            name?.GameObject.SetActive(true);
            SetText(name, ui?.GetRoleName(Role_type) ?? string.Empty);
            SetText(levelText, saved.level.ToString(CultureInfo.InvariantCulture));
            var need = roles.GetNeedPiece(Role_type);
            // Here need is above the number held, so with counts from zero up the division below
            // cannot be by zero. Holding 15 of 40 gives a width of 148 x 15 / 40 = 55.5.
            if (saved.piece_number < need)
            {
                SetSprite(frame, Max_kaung_up);
                SetSprite(bar, Max_kaung_down);
                SetSprite(fill, Un_satisfy_progress);
                SetWidth(fill, progress_length * saved.piece_number / need);
            }
            else
            {
                SetSprite(frame, kaung_up);
                SetSprite(bar, kaung_down);
                SetSprite(fill, satisfy_progress);
                SetWidth(fill, progress_length);
            }

            pieces?.GameObject.SetActive(true);
            // The text is not capped as the bar is: 52 fragments for a need of 40 show a full bar
            // and 52/40.
            SetText(pieces, saved.piece_number.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
            levelText?.GameObject.SetActive(true);
            fill?.GameObject.SetActive(true);
            lockGroup?.SetActive(false);
            return;
        }

        // Reached at the maximum level or when the table has no next row. There is nothing left to
        // collect, so the fragment text and fill give way to the maximum mark.
        SetHead(head, 0f, 1f);
        SetInteractable(true);
        SetSprite(frame, Max_kaung_up);
        SetSprite(bar, Max_kaung_down);
        name?.GameObject.SetActive(true);
        SetText(name, ui?.GetRoleName(Role_type) ?? string.Empty);
        SetText(levelText, "<color=" + MaxLevelColour + ">" + saved.level.ToString(CultureInfo.InvariantCulture) + "</color>");
        maxMark?.SetActive(true);
        pieces?.GameObject.SetActive(false);
        levelText?.GameObject.SetActive(true);
        fill?.GameObject.SetActive(false);
        lockGroup?.SetActive(false);
    }

    /// <summary>Back to the card's own place: at once, or gliding.</summary>
    public void InitRoleP(bool is_trun)
    {
        if (is_trun)
        {
            // A glide still running would overwrite the position at its next step, so it is
            // stopped first. This ends a running portrait fade too.
            StopAllRoutines();
            Transform.LocalPosition = InitPosition;
            return;
        }

        StopAllRoutines();
        // Restoring tells the glide not to start the page's opening animation when it arrives.
        StartRoutine(nameof(IconMove), IconMove(InitPosition, restoring: true));
    }

    public void OnClick()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // With the details open, a tap makes its sound and changes nothing.
        if (Page.is_OpenRoleExplicit)
        {
            return;
        }

        UIDataManger._UIDataManger?.ButtonScale(GameObject);
        if (Page.Role_type == Role_type)
        {
            return;
        }

        UpdataRoleItem();
    }

    /// <summary>Selects the card as a tap does, without its sound and checks.</summary>
    public void UpdataRoleItem()
    {
        StopAllRoutines();
        if (frist_role is not null)
        {
            // The page's opening animation starts at the end of this glide, so without a
            // frist_role it is not played from here.
            StartRoutine(nameof(IconMove), IconMove(frist_role.LocalPosition, restoring: false));
        }

        // The two calls below take no arguments, so the page must already hold the new type and
        // level.
        Page.Role_type = Role_type;
        Page.Role_level = Role_level;
        Page.OtherOnClick_Role();
        Page.InitDetails();
    }

    /// <summary>
    /// The range check comes before the array access, because the type's number is the index into
    /// PortraitNumbers; a type outside it yields null. The advanced flag changes the folder and
    /// leaves the portrait number the same.
    /// </summary>
    public static Sprite? GetIcon(RoleType type, bool advanced) =>
        type is < RoleType.RIFLEMAN or > RoleType.SNIPER
            ? null
            : ShellSprites.Load((advanced ? "UI/HeadPortrait_Advanced" : "UI/HeadPortrait") + "/兵种-"
                + ShellSprites.PortraitNumbers[(int)type].ToString(CultureInfo.InvariantCulture));

    /// <summary>Restarts the portrait cross-fade from the plain portrait.</summary>
    public void AdvancedRoleIcon()
    {
        // Stops an earlier fade so that two routines never drive the same portraits, while a glide
        // is left running.
        StopRoutine(nameof(PortraitRoutine));
        StartRoutine(nameof(PortraitRoutine), PortraitRoutine());
    }

    IEnumerator IconMove(Vector3 end, bool restoring)
    {
        _glideVelocity = Vector3.Zero;
        while (true)
        {
            // Measured before the step, so one more step is taken after the card comes within 2
            // units. The card stays where that step lands and is not snapped to the end.
            var near = Vector3.Distance(Transform.LocalPosition, end) < 2f;
            Transform.LocalPosition = SmoothDamp(Transform.LocalPosition, end, ref _glideVelocity, GlideSmoothTime, GlideStep);
            if (near)
            {
                if (!restoring)
                {
                    Page.animator?.Play("OpenRoleInformation", 3);
                }

                yield break;
            }

            yield return new WaitForSeconds(GlideStep);
        }
    }

    /// <summary>
    /// Swaps the ordinary portrait for a pair of overlaid ones, steps the fade until it is done,
    /// then swaps back. Either portrait may be missing; the fade still runs to its end.
    /// </summary>
    IEnumerator PortraitRoutine()
    {
        RoleIcon?.SetActive(false);
        RoleIcon_Root?.SetActive(true);
        if (Init_RoleIcon is { } plain)
        {
            plain.GameObject.SetActive(true);
            if (plain.image is not null)
            {
                plain.image.Sprite = GetIcon(Role_type, false);
            }

            plain.Set(0f, 1f);
        }

        if (Advanced_RoleIcon is { } advanced)
        {
            // Stays hidden until the fade reports NewShown.
            advanced.GameObject.SetActive(false);
            if (advanced.image is not null)
            {
                advanced.image.Sprite = GetIcon(Role_type, true);
            }

            advanced.Set(1f, 0f);
        }

        // The step size is fixed from the frame time at the start and not measured again: at 60
        // frames a second it is 1.8 / 60 = 0.03.
        PortraitFade = new FadeSteps(PortraitFadeSpeed * Time.UnscaledDeltaTime, 1.0);
        while (true)
        {
            var fade = PortraitFade;
            fade.Step();
            if (fade.NewShown)
            {
                Advanced_RoleIcon?.GameObject.SetActive(true);
            }

            Init_RoleIcon?.Set(fade.OldWhite, fade.OldTranslucent);
            Advanced_RoleIcon?.Set(fade.NewWhite, fade.NewTranslucent);
            if (fade.Done)
            {
                // PortraitFade keeps the finished object, so its Done value tells a finished fade
                // from a running one.
                RoleIcon?.SetActive(true);
                RoleIcon_Root?.SetActive(false);
                yield break;
            }

            yield return new WaitForSeconds(FadeStep);
        }
    }

    /// <summary>A critically damped approach, the velocity carried from call to call.</summary>
    static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }

    static void SetHead(PortraitLook? head, float blackOrWhite, float alpha)
    {
        if (head is null)
        {
            return;
        }

        // Both values are set before Apply is called once for the pair.
        head.BlackOrWhite = blackOrWhite;
        head.BaseColor = Color.White.WithAlpha(alpha);
        head.Apply();
    }

    static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    static void SetWidth(Image? image, float width)
    {
        if (image is not null)
        {
            // Only the width changes; the height is read back and kept.
            image.RectTransform.SizeDelta = new Vector2(width, image.RectTransform.SizeDelta.Y);
            // An empty bar draws nothing rather than the rounded ends folded onto each other.
            image.Color = width < 1f ? Color.Clear : Color.White;
        }
    }

    void SetInteractable(bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>
    /// Paths run from the card down, with a slash between levels. A missing child gives null, which
    /// the callers skip silently, so renaming a child makes its part of the card stop updating
    /// without an error.
    /// </summary>
    GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>
    /// Gives null both when the child is missing and when it lacks the component.
    /// </summary>
    T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
