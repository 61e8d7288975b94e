/*
 * Shows a list of rewards in prepared cells and lets the player dismiss it. OpenThisLayer fills
 * the cells, shrinks the used ones to nothing and plays the window's opening tweens, whose last
 * step starts the ShowAnim routine that pops the cells in. OnConfirmButton stops that routine and
 * hands the window to CompensateMotion.Close. The current window is reached through `_instence`,
 * set in Awake and cleared on destruction.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>The apology gift's receipt: the same cells popping in one after another. It grants nothing itself.</summary>
public sealed class CoompensateRecivePop : Behaviour
{
    const string PopRoutine = "ShowAnim";
    public const float FirstCellScale = 1.5f;
    /// <summary>
    /// Each cell starts this much smaller than the one before: the first at 1.5, the second at 1.4,
    /// and the tenth at about 0.6.
    /// </summary>
    public const float CellScaleStep = 0.1f;

    public static CoompensateRecivePop? _instence;

    static CoompensateRecivePop() => StaticResets.Register(() => _instence = null);

    public Image? mask;
    public GameObject? thisLayer;
    public CanvasGroup? canvasGroup;
    public Text? congratulationsText;
    public Button? ConfirmButton;
    public readonly List<CompensateUnit> giftPopUnitList = [];

    public bool IsShowing => thisLayer is { ActiveSelf: true };

    protected override void Awake() => _instence = this;

    protected override void Start() => ConfirmButton?.OnClick.AddListener(OnConfirmButton);

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a newer window that has taken it
        // over stays registered.
        if (_instence == this)
        {
            _instence = null;
        }
    }

    public void OpenThisLayer(List<CompensateRecivePopUnit> rewardList)
    {
        GetText();
        ShellAudio.Play(EffectSoundType.RewardPop);
        for (var i = 0; i < giftPopUnitList.Count; i++)
        {
            var cell = giftPopUnitList[i];
            // Cells beyond the list are hidden, which also clears what a longer earlier list left
            // behind. Rewards beyond the number of cells are not shown.
            cell.GameObject.SetActive(i < rewardList.Count);
            if (i < rewardList.Count)
            {
                cell.SetData(rewardList[i].type, rewardList[i].id);
                // Keeps the filled cells invisible while the window itself opens; ShowAnim gives
                // them their size.
                cell.Transform.LocalScale = Vector3.Zero;
            }
        }

        if (thisLayer is null || mask is null)
        {
            return;
        }

        mask.Color = Color.Black.WithAlpha(0f);
        mask.GameObject.SetActive(true);
        thisLayer.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        canvasGroup?.Alpha = 0f;
        thisLayer.SetActive(true);
        mask.FadeTo(0.7f, 0.2f);
        canvasGroup?.FadeTo(1f, 0.2f);
        // The overshoot to 1.1 and the settling back take 0.2 + 0.1 = 0.3 seconds, and only then
        // do the cells start.
        Tween.Sequence(thisLayer)
            .Append(thisLayer.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(thisLayer.Transform.ScaleTo(Vector3.One, 0.1f))
            .AppendCallback(() => StartRoutine(PopRoutine, ShowAnim()));
    }

    public void GetText()
    {
        RewardTexts.GetReward.SetText(congratulationsText);
        if (ConfirmButton?.Transform.ChildCount > 0)
        {
            RewardTexts.Confirm.SetText(ConfirmButton.Transform.GetChild(0).GameObject.GetComponent<Text>());
        }
    }

    /// <summary>
    /// Launches a cell's 0.2 second tween and moves on after 0.05 seconds, so neighbouring pops
    /// overlap. Hidden cells are walked too, so the length does not depend on the number of
    /// rewards.
    /// </summary>
    public IEnumerator ShowAnim()
    {
        var scale = FirstCellScale;
        foreach (var cell in giftPopUnitList)
        {
            cell.Transform.LocalScale = new Vector3(scale, scale, 1f);
            cell.Transform.ScaleTo(Vector3.One, 0.2f);
            scale -= CellScaleStep;
            yield return new WaitForSeconds(0.05f);
        }
    }

    public void OnConfirmButton()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        // Without this the routine would go on scaling cells while the window closes.
        StopRoutine(PopRoutine);
        CompensateMotion.Close(thisLayer, canvasGroup, mask);
    }
}
