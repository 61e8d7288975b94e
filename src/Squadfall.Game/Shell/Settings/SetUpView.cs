/*
 * Build creates the whole panel in code, wires its buttons to a SetUp component and fills that
 * component's fields, which SetUp then uses to run the panel. Two window-sized pages lie side by
 * side inside a clipping window; SetUp slides them by PageOffset to move between settings and
 * languages. Fixed captions are only registered here, and SetUp.GetText writes their text at start
 * and after each language change. The root stays inactive until the wiring is done, because
 * SetUp.Start reads the captions, switch labels and language rows built here.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

/// <summary>Builds the settings panel: the settings page (music, sound, language, rating) and the language page beside it.</summary>
public static class SetUpView
{
    /// <summary>
    /// Must agree with SetUp.Entries and SettingsTexts.LanguageNames, both indexed by code - 1. A
    /// row beyond the entries would select Traditional Chinese, the fallback in ChangeLangeLaug.
    /// </summary>
    const int LanguageCount = 9;
    /// <summary>
    /// The width equals SetUp.PageOffset (900), so a page moved by one offset lies just outside the
    /// window. Change the two together.
    /// </summary>
    static readonly Vector2 WindowSize = new(900, 1180);

    public static SetUp Build(Transform parent)
    {
        var root = ShellUi.Layer("SetUp", parent).GameObject;
        // Holds back the component's start-up until its fields are set; the root is activated
        // again at the end of Build.
        root.SetActive(false);
        var setUp = root.AddComponent<SetUp>();

        var plane = ShellUi.Layer("SetupPlane", root.Transform).GameObject;
        setUp.SetupPlane = plane;
        setUp.BgMask = ShellUi.Mask("BgMask", plane.Transform, 0.7f).GameObject.AddComponent<Button>();
        var window = ShellUi.Panel("Window", plane.Transform, WindowSize);
        // Clips the page that is parked beside the window, and both pages while they slide. It is
        // not the dimming ShellUi.Mask used above.
        window.GameObject.AddComponent<Mask>();
        setUp.Window = window.GameObject;
        Caption(setUp, ShellUi.Label("Title", window.Transform, new Vector2(800, 110), new Vector2(0, 510), 66), SettingsTexts.Setting);
        ShellUi.CloseButton("Close", window.Transform, new Vector2((WindowSize.X / 2f) - 70f, (WindowSize.Y / 2f) - 70f), 90f).OnClick.AddListener(setUp.CloseSetUpPlane);

        setUp.SetUpNode = Page("SetUpNode", window.Transform, 0f);
        BuildSettingsPage(setUp, setUp.SetUpNode);
        setUp.LauNode = Page("LauNode", window.Transform, SetUp.PageOffset);
        BuildLanguagePage(setUp, setUp.LauNode);

        // Only the plane is hidden, so SetUp itself still starts, applies the saved switches and
        // listens for table reloads while the panel is closed. OpenSetUpPlane shows the plane.
        plane.SetActive(false);
        root.SetActive(true);
        return setUp;
    }

    static void BuildSettingsPage(SetUp setUp, Transform page)
    {
        Caption(setUp, ShellUi.Label("MusicLabel", page, new Vector2(420, 100), new Vector2(-190, 300), 52, TextAnchor.MiddleLeft), SettingsTexts.Music);
        (setUp.music_open, setUp.music_close) = Switch(setUp, page, "Music", new Vector2(220, 300), () =>
        {
            // Read when the switch is pressed, by which time the pair returned from Switch has
            // been assigned. The method names run against their effect: with the On pill showing,
            // OpenMusic passes 0 and brings up the Off pill.
            if (setUp.music_open!.ActiveSelf)
            {
                setUp.OpenMusic();
            }
            else
            {
                setUp.CloseMusic();
            }
        });

        Caption(setUp, ShellUi.Label("SoundLabel", page, new Vector2(420, 100), new Vector2(-190, 150), 52, TextAnchor.MiddleLeft), SettingsTexts.Sound);
        (setUp.sound_open, setUp.sound_close) = Switch(setUp, page, "Sound", new Vector2(220, 150), () =>
        {
            // Same rule as for music: a visible On pill means sound is on, so the press calls
            // OpenSound, which turns it off.
            if (setUp.sound_open!.ActiveSelf)
            {
                setUp.OpenSound();
            }
            else
            {
                setUp.CloseSound();
            }
        });

        Caption(setUp, ShellUi.Label("LanguageLabel", page, new Vector2(420, 100), new Vector2(-190, 0), 52, TextAnchor.MiddleLeft), SettingsTexts.Language);
        var (language, languageCaption) = ShellUi.Button("LocalLange", page, new Vector2(320, 100), new Vector2(220, 0), ShellPalette.PanelLight, 44);
        // Not registered as a caption, because ShowLange writes the name of the chosen language
        // here and leaves the text alone while the profile's code is outside 1 to 9.
        setUp.LocalLange = languageCaption;
        language.OnClick.AddListener(setUp.ChangeToLan);

        var rate = ShellUi.Panel("Rate", page, new Vector2(800, 360), new Vector2(0, -280), ShellPalette.PanelLight);
        Caption(setUp, ShellUi.Label("LikeUs", rate.Transform, new Vector2(740, 80), new Vector2(0, 120), 50), SettingsTexts.LikeUs);
        var likeDes = ShellUi.Label("LikeDes", rate.Transform, new Vector2(740, 110), new Vector2(0, 25), 36);
        likeDes.Color = Color.FromRgb(205, 215, 230);
        Caption(setUp, likeDes, SettingsTexts.LikeDes);
        // Registered as a caption and also kept as a field: Comment overwrites it when no browser
        // opens, and the next GetText puts the invitation back.
        setUp.LikeDes = likeDes;
        var (comment, commentCaption) = ShellUi.Button("Commont", rate.Transform, new Vector2(360, 110), new Vector2(0, -105), ShellPalette.Gold, 46);
        commentCaption.Color = ShellPalette.Ink;
        commentCaption.OutlineWidth = 0f;
        Caption(setUp, commentCaption, SettingsTexts.Comment);
        comment.OnClick.AddListener(setUp.Comment);
        setUp.Commont = comment.GameObject;
    }

    static void BuildLanguagePage(SetUp setUp, Transform page)
    {
        // Nine rows at a pitch of 110 plus 20 give 1010, more than the 760-high view, so the list
        // scrolls.
        var scroll = ShellUi.VerticalScroll("List", "ButtonListParent", page, new Vector2(760, 760), new Vector2(0, 70), (LanguageCount * 110) + 20);
        var content = scroll.Content!;
        setUp.ButtonListBar = scroll;
        setUp.ButtonListParent = content;
        for (var code = 1; code <= LanguageCount; code++)
        {
            // Rows must be direct children of content in code order, with nothing in between:
            // SetUp.Start takes child position + 1 as the language code and adds the click
            // listener there. It skips children without a Button, and the row colours need the
            // Image.
            var row = UiObject.Create<Image>("Language" + code, content);
            row.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            row.RectTransform.Pivot = new Vector2(0.5f, 1f);
            row.RectTransform.SizeDelta = new Vector2(700, 96);
            // Measured down from the top edge because anchors and pivot are both at the top: code
            // 1 sits at -20 and code 9 at -900, ending at -996.
            row.RectTransform.AnchoredPosition = new Vector2(0, -20 - ((code - 1) * 110));
            row.CornerRadius = 20;
            row.GameObject.AddComponent<Button>();
            var name = ShellUi.Label("Name", row.Transform, new Vector2(560, 90), Vector2.Zero, 46);
            name.Value = SetUp.LanguageName(code);
            // ButtonListColor finds the tick by this object name and shows it only on the row of
            // the language in use.
            var tick = ShellUi.Label(SetUp.CurrentMark, row.Transform, new Vector2(80, 90), new Vector2(300, 0), 56);
            tick.Value = "✓";
            tick.Color = ShellPalette.Gold;
            tick.GameObject.SetActive(false);
        }

        var (confirm, caption) = ShellUi.Button("ComFirmButton", page, new Vector2(380, 116), new Vector2(0, -440), ShellPalette.Accent);
        Caption(setUp, caption, SettingsTexts.Confirm);
        // ChangeToSet applies the picked row; with none picked, ButtonIndex is 0 and the page just
        // slides back.
        confirm.OnClick.AddListener(setUp.ChangeToSet);
        setUp.ComFirmButton = confirm;
    }

    /// <summary>An on/off switch: the "On" pill is shown while the setting is on, the "Off" pill while it is off.</summary>
    static (GameObject On, GameObject Off) Switch(SetUp setUp, Transform page, string name, Vector2 position, Action toggle)
    {
        var holder = UiObject.Create<Image>(name + "Switch", page);
        ShellUi.Place(holder.RectTransform, new Vector2(240, 96), position);
        // The invisible image gives the button its press area. The pills ignore raycasts, so a
        // press reaches this holder whichever pill is showing.
        holder.Color = Color.Clear;
        holder.GameObject.AddComponent<Button>().OnClick.AddListener(toggle);
        // Both pills start active on the same spot; InitUI hides one of them according to the
        // profile.
        var on = Pill(setUp, holder.Transform, name + "_open", ShellPalette.Accent, SettingsTexts.On);
        var off = Pill(setUp, holder.Transform, name + "_close", Color.FromRgb(90, 96, 110), SettingsTexts.Off);
        return (on, off);
    }

    static GameObject Pill(SetUp setUp, Transform parent, string name, Color color, TextKey key)
    {
        var pill = UiObject.Create<Image>(name, parent);
        ShellUi.Place(pill.RectTransform, new Vector2(240, 96), Vector2.Zero);
        pill.Color = color;
        pill.CornerRadius = 48;
        pill.RaycastTarget = false;
        var label = ShellUi.Label("Text", pill.Transform, new Vector2(230, 90), Vector2.Zero, 45);
        Caption(setUp, label, key);
        // FontLaugSize resizes these labels to 30 for Portuguese and 45 for other languages.
        setUp.SwitchLabels.Add(label);
        return pill.GameObject;
    }

    static RectTransform Page(string name, Transform window, float x)
    {
        var page = UiObject.Create(name, window).Rect;
        ShellUi.Place(page, WindowSize, new Vector2(x, 0));
        return page;
    }

    static void Caption(SetUp setUp, Text text, TextKey key) => setUp.Captions.Add((text, key));
}
