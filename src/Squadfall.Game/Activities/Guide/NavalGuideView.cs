/*
 * Creates the tutorial's objects and stores them in the fields of the NavalGuide that calls Build
 * from its Awake; that guide then shows, hides and animates them. The backdrop is created first,
 * with the speech boxes and the drag hint as later siblings under the same canvas root. Once all
 * parts exist they are hidden, and a TypeWriter is given the backdrop's button.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// Builds the tutorial's overlay on a canvas of its own that outlives the scenes: over the battle
/// HUD and the hub, under the loading screen. Everything starts hidden.
/// </summary>
public static class NavalGuideView
{
    public const int SortOrder = 48;

    /// <summary>How far the drag hint's hand swings to each side.</summary>
    public const float HintSweep = 150f;

    /// <summary>
    /// Shared by the three boxes, so the speech stays in one place when the speaker changes.
    /// </summary>
    static readonly Vector2 BoxPlace = new(0f, -560f);

    public static void Build(NavalGuide guide)
    {
        var canvas = ShellUi.PersistentCanvas("NavalGuide", SortOrder);
        var root = canvas.Transform;

        // Starts at alpha 0; NavalGuide.SetBackAnim sets the colour and fade whenever the backdrop
        // is shown.
        var backdrop = ShellUi.Mask("_thisLayer", root, 0f);
        var button = backdrop.GameObject.AddComponent<Button>();
        // White tints keep the backdrop's own colour, so a tap does not flash the whole screen.
        button.PressedTint = Color.White;
        button.DisabledTint = Color.White;
        guide._thisLayer = backdrop.GameObject;

        // The colour given here paints only the name tag. The panel gets its colour from
        // NavalGuide.AnimateBox, which must run before the box is seen.
        var chief = SpeechBox.Build("_chiefObj", root, BoxPlace, NavalGuide.ChiefViolet, GuideSprites.Chief, TutorialTexts.ChiefName, speakerLeft: true, withHand: true);
        (guide._chiefObj, guide._chiefWaiteBg, guide._chiefVioletBg, guide._chiefHand, guide._chiefBBText) = (chief.Root, chief.Frame, chief.Panel, chief.Hand, chief.Line);

        var jerry = SpeechBox.Build("_jerryObj", root, BoxPlace, NavalGuide.JerryBlue, GuideSprites.Jerry, TutorialTexts.JerryName, speakerLeft: false, withHand: true);
        (guide._jerryObj, guide._jerryWaiteBg, guide._jerryBlueBg, guide._jerryHand, guide._jerryBBText) = (jerry.Root, jerry.Frame, jerry.Panel, jerry.Hand, jerry.Line);

        // Uses the chief's picture and name again, but in green and without a hand, so there is no
        // Hand to store.
        var aside = SpeechBox.Build("_noHandObj", root, BoxPlace, NavalGuide.AsideGreen, GuideSprites.Chief, TutorialTexts.ChiefName, speakerLeft: true, withHand: false);
        (guide._noHandObj, guide._noHandWaiteBg, guide._noHandGreeBg, guide._noHandText) = (aside.Root, aside.Frame, aside.Panel, aside.Line);
        guide._scr = chief.Scroll;

        BuildDragHint(guide, root);
        // Runs after all five fields are filled; a part added to the overlay must join this list
        // to start hidden.
        foreach (var part in new[] { guide._thisLayer, guide._chiefObj, guide._jerryObj, guide._noHandObj, guide._8Obj })
        {
            part?.SetActive(false);
        }

        // Sits on the canvas object and not on one of the parts just hidden, so hiding them does
        // not switch it off.
        var typer = canvas.GameObject.AddComponent<TypeWriter>();
        typer.backButton = button;
    }

    /// <summary>"Drag to move the squad" over a track that the hand sweeps along; it never takes the pointer, so the joystick under it works.</summary>
    static void BuildDragHint(NavalGuide guide, Transform root)
    {
        var hint = UiObject.Create("_8Obj", root);
        ShellUi.Place(hint.Rect, new Vector2(700f, 300f), new Vector2(0f, -420f));

        var pill = ShellUi.Panel("Pill", hint.Transform, new Vector2(640f, 96f), new Vector2(0f, 90f), ShellPalette.Backdrop.WithAlpha(0.8f));
        // Half the pill's height of 96, which makes its ends fully round.
        pill.CornerRadius = 48f;
        pill.RaycastTarget = false;
        // Left without text here; NavalGuide.GetText fills it shortly after the start and again
        // when the hint is shown.
        guide._8Text = ShellUi.Label("_8Text", pill.Transform, new Vector2(600f, 90f), Vector2.Zero, 46f);

        var track = UiObject.Create<Image>("Track", hint.Transform);
        // The sweep of 150 to each side plus 30 beyond it gives a width of 360, so the track ends
        // at 180, where the two dots are centred.
        ShellUi.Place(track.RectTransform, new Vector2((HintSweep * 2f) + 60f, 14f), new Vector2(0f, -40f));
        track.Color = Color.White.WithAlpha(0.55f);
        track.CornerRadius = 7f;
        track.RaycastTarget = false;
        foreach (var side in new[] { -1f, 1f })
        {
            var dot = UiObject.Create<Image>(side < 0f ? "LeftEnd" : "RightEnd", hint.Transform);
            ShellUi.Place(dot.RectTransform, new Vector2(34f, 34f), new Vector2(side * (HintSweep + 30f), -40f));
            dot.Color = ShellPalette.Gold;
            dot.CornerRadius = 17f;
            dot.RaycastTarget = false;
        }

        // Starts at the left end of the sweep, where NavalGuide.PlayMoveAni also puts it back
        // before each run; that method changes only x, so the height set here stays.
        var hand = ShellUi.Icon("Hand", hint.Transform, new Vector2(140f, 140f), new Vector2(-HintSweep, -100f), GuideSprites.Load(GuideSprites.Hand));
        guide._8Hand = hand.RectTransform;
        guide._8Obj = hint;
    }
}
