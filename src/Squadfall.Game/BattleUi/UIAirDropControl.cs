/*
 * Shows supply drops on the battle HUD in two independent parts. AddNewDrop keeps one icon per
 * buff type in airdrop_list, refreshing an open one or cloning a new one, while AirPlaneAnimal
 * sends a plane across the screen and starts the delayed tip. Neither starts anything while the
 * game state is Waiting. DestroyAirDrop clears both parts at game over, and DestroyAirPlane clears
 * only planes and tip.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>The supply plane flying across the HUD with its tip, and one countdown icon per running item-box buff.</summary>
public sealed class UIAirDropControl : Behaviour
{
    const float FlightSeconds = 12f;
    const float TipDelay = 4f;
    const float TipShown = 3f;

    /// <summary>
    /// Each path runs from a point to its mirror image, so it crosses the parent's origin. Turn is
    /// the rotation about Z in degrees, equal to the flight heading minus 45: flying right (heading
    /// 0) needs -45, flying up and left (135) needs 90.
    /// </summary>
    static readonly (Vector2 Start, Vector2 End, float Turn)[] Paths =
    [
        (new(-2000, -2000), new(2000, 2000), 0f),
        (new(2000, 2000), new(-2000, -2000), 180f),
        (new(2000, -2000), new(-2000, 2000), 90f),
        (new(-2000, 0), new(2000, 0), -45f),
        (new(2000, 0), new(-2000, 0), 135f),
    ];

    /// <summary>The live control, set when it is created.</summary>
    public static UIAirDropControl? _intance;

    public Transform? airdropitem_parent;
    public ObjectTemplate? airdropitem_item;
    public Transform? airplane_animal_parent;
    public ObjectTemplate? airplane_animal_obj;
    public GameObject? airplane_tip_obj;
    public List<GameObject> airdrop_list = [];
    public List<GameObject> airplane_animal_list = [];

    /// <summary>
    /// Registers a reset for the static reference, so that it doesn't outlive a run of
    /// StaticResets.
    /// </summary>
    static UIAirDropControl() => StaticResets.Register(static () => _intance = null);

    /// <summary>
    /// False when there is no UI manager, so drops and planes are then still shown.
    /// </summary>
    static bool Waiting => UIDataManger._UIDataManger is { gameState: GameState.Waiting };

    protected override void Awake() => _intance = this;

    protected override void OnDestroy()
    {
        if (_intance == this)
        {
            _intance = null;
        }
    }

    /// <summary>A new countdown icon for the buff, or a refresh of the one showing it.</summary>
    public void AddNewDrop(ItemBoxType _itemBoxType)
    {
        if (Waiting)
        {
            return;
        }

        // An icon already closing would take the new time with it: let a fresh icon show it.
        var shown = airdrop_list.Find(o => o.IsAlive() && o.GetComponent<UIAirDropItem>() is { itemBoxType: var t, IsClosing: false } && t == _itemBoxType);
        if (shown is not null)
        {
            shown.GetComponent<UIAirDropItem>()!.Updata();
            return;
        }

        var icon = CloneAirDrop();
        icon?.GetComponent<UIAirDropItem>()?.SetData(_itemBoxType);
        // CloneAirDrop returns null without a template or parent; only real icons enter the list.
        if (icon is not null)
        {
            airdrop_list.Add(icon);
        }
    }

    public GameObject? CloneAirDrop()
    {
        if (airdropitem_item is null || airdropitem_parent is null)
        {
            return null;
        }

        var icon = airdropitem_item.Instantiate(airdropitem_parent);
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Transform.LocalRotation = Quaternion.Identity;
        icon.Transform.LocalScale = Vector3.One;
        icon.SetActive(true);
        return icon;
    }

    public void DestroyAirDropItem(ItemBoxType _itemBoxType)
    {
        // List entries can point to icons destroyed elsewhere, so IsAlive comes before
        // GetComponent. Unlike AddNewDrop, this also matches an icon that is already closing, and
        // it removes just the first match.
        var icon = airdrop_list.Find(o => o.IsAlive() && o.GetComponent<UIAirDropItem>()?.itemBoxType == _itemBoxType);
        if (icon is not null)
        {
            airdrop_list.Remove(icon);
            GameObject.Destroy(icon);
        }
    }

    /// <summary>Takes the airdrop entries off the HUD at game over.</summary>
    public void DestroyAirDrop()
    {
        foreach (var icon in airdrop_list)
        {
            if (icon.IsAlive())
            {
                GameObject.Destroy(icon);
            }
        }

        // Cleared after the loop, because changing the list while it is enumerated would throw.
        airdrop_list.Clear();
        DestroyAirPlane();
    }

    public void DestroyAirPlane()
    {
        // Stops a tip still waiting to appear, which would otherwise pop up after the planes are
        // gone. A stopped routine never reaches its own hiding step, so the tip is hidden below.
        StopAllRoutines();
        foreach (var plane in airplane_animal_list)
        {
            if (plane.IsAlive())
            {
                GameObject.Destroy(plane);
            }
        }

        airplane_animal_list.Clear();
        airplane_tip_obj?.SetActive(false);
    }

    /// <summary>Flies the plane on one of five random paths, unless the game state is Waiting.</summary>
    public void AirPlaneAnimal()
    {
        if (Waiting || airplane_animal_obj is null || airplane_animal_parent is null)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.AirPlane, false);
        var (start, end, turn) = Paths[GameRandom.Range(0, Paths.Length)];
        var plane = airplane_animal_obj.Instantiate(airplane_animal_parent);
        plane.Transform.LocalScale = Vector3.One;
        plane.Transform.LocalPosition = new Vector3(start, 0f);
        plane.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, turn));
        plane.SetActive(true);
        airplane_animal_list.Add(plane);
        // Linear easing keeps the speed constant over the 12 seconds. Diagonal paths are longer,
        // so the plane covers about 471 units a second there against 333 on the level ones.
        plane.Transform.LocalMoveTo(new Vector3(end, 0f), FlightSeconds).SetEase(Ease.Linear);
        // Only one tip routine may run. If a second plane came 2 seconds after the first, the
        // first routine would hide the tip at second 7, one second after the second had shown it.
        StopRoutine(nameof(DropItemTipAnimal));
        StartRoutine(nameof(DropItemTipAnimal), DropItemTipAnimal());
    }

    /// <summary>Four seconds into a fly-over: "supplies dropped".</summary>
    public IEnumerator DropItemTipAnimal()
    {
        yield return new WaitForSeconds(TipDelay);
        if (airplane_tip_obj is not { } tip)
        {
            yield break;
        }

        ItemTexts.SuppliesDropped.SetText(tip.Transform.Find("文本")?.GameObject.GetComponent<Text>());
        tip.SetActive(true);
        // Starts at 0.6 and grows to full size in 0.2 seconds, a small pop. The tip is gone 7
        // seconds after take-off, before the plane arrives.
        tip.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        tip.Transform.ScaleTo(1f, 0.2f);
        yield return new WaitForSeconds(TipShown);
        tip.SetActive(false);
    }
}
