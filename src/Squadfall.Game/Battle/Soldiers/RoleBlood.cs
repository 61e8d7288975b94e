using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>
/// A soldier's hit-point bar over its model: hidden and full for a new soldier, shown for about five
/// seconds after every change of hit points, turned to face the camera.
/// </summary>
public sealed class RoleBlood : Behaviour
{
    /// <summary>The green fill child; its material's "_BloodValue" is the fill ratio.</summary>
    public const string FillName = "绿低";

    /// <summary>The red background child, which stays whole behind the fill.</summary>
    public const string BackName = "红底";

    /// <summary>The bar, with the sprite children "绿低" (green fill) and "红底" (red background).</summary>
    public GameObject? Blood_Obj;

    public float allblood;
    public float now_blood;
    public string color_1 = "#00FF0F";
    public string color_2 = "#FF0000";

    /// <summary>Tick of the display routine, seconds.</summary>
    public float wait = 0.1f;

    WaitForSeconds? _tick;
    float _counter;
    bool _showing;
    Material? _fill;

    public void InitBlood(float MaxHp, bool is_levelUp)
    {
        if (is_levelUp)
        {
            now_blood += MaxHp - allblood;
            allblood = MaxHp;
        }
        else
        {
            Blood_Obj?.SetActive(false);
            allblood = now_blood = MaxHp;
        }

        BloodControl();
    }

    public void ReduceBlood(float reduceblood)
    {
        now_blood = MathF.Max(now_blood - reduceblood, 0f);
        BloodControl();
        if (now_blood > 0f)
        {
            RestartDisplay();
        }
    }

    /// <summary>Healing; a dead soldier is not healed and nobody above the maximum.</summary>
    public void AddBlood(float addblood)
    {
        if (now_blood <= 0f)
        {
            return;
        }

        now_blood = MathF.Min(now_blood + addblood, allblood);
        BloodControl();
        RestartDisplay();
    }

    public void DestroyBlood()
    {
        StopRoutine(nameof(is_DisPlay));
        _showing = false;
        Blood_Obj?.SetActive(false);
    }

    public void BloodControl()
    {
        var ratio = allblood > 0f ? now_blood / allblood : 0f;
        if (ratio <= 0f)
        {
            DestroyBlood();
        }

        Fill?.SetFloat("_BloodValue", ratio);
    }

    /// <summary>The display routine, started and stopped by this name.</summary>
    public IEnumerator is_DisPlay()
    {
        if (now_blood <= 0f)
        {
            yield break;
        }

        Blood_Obj?.SetActive(true);
        _counter = 0f;
        while (true)
        {
            _counter += 0.2f;
            if (_counter > 10f)
            {
                // A change from here on starts a display of its own.
                Blood_Obj?.SetActive(false);
                _showing = false;
                yield return null;
                yield return Tick;
                yield break;
            }

            yield return Tick;
        }
    }

    /// <summary>A model that brings no bar gets the standard one.</summary>
    protected override void Awake() => Blood_Obj ??= Transform.Find("Blood")?.GameObject ?? Art.SoldierBar.Build(GameObject);

    /// <summary>Routines end with the component, so the display is started afresh next time.</summary>
    protected override void OnDisable() => _showing = false;

    protected override void Update()
    {
        if (Blood_Obj is not null && Camera.Main is { } camera)
        {
            Blood_Obj.Transform.Rotation = camera.Transform.Rotation;
        }
    }

    WaitForSeconds Tick => _tick ??= new WaitForSeconds(wait);

    Material? Fill => _fill ??= Blood_Obj?.Transform.Find(FillName)?.GameObject.GetComponent<MeshRenderer>()?.Material;

    /// <summary>Every change starts the five seconds again; a display already running just counts from zero.</summary>
    void RestartDisplay()
    {
        _counter = 0f;
        Blood_Obj?.SetActive(true);
        if (!_showing)
        {
            _showing = true;
            StartRoutine(nameof(is_DisPlay), is_DisPlay());
        }
    }
}
