using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Bosses;

/// <summary>The health bar above a boss: faces the camera and shows the share of hit points left.</summary>
public sealed class BossBlood : Behaviour
{
    public const string FillChild = "红底";
    public const string FillProperty = "_BloodValue";

    /// <summary>The bar; its child "红底" carries the material whose "_BloodValue" is the fill.</summary>
    public GameObject? Blood_Obj;

    public float allblood;
    public float now_blood;

    public void InitBlood(float MaxHp)
    {
        Blood_Obj?.SetActive(true);
        allblood = now_blood = MaxHp;
        BloodControl();
    }

    /// <summary>Shows <paramref name="reduceblood"/> as the new hit points, never below 0.</summary>
    public void UpdateBlood(float reduceblood)
    {
        now_blood = MathF.Max(reduceblood, 0f);
        BloodControl();
    }

    public void ReduceBlood(float reduceblood)
    {
        now_blood = MathF.Max(now_blood - reduceblood, 0f);
        BloodControl();
    }

    public void BloodControl()
    {
        var share = allblood > 0f ? now_blood / allblood : 0f;
        if (share <= 0f)
        {
            DestroyBlood();
        }

        FillMaterial()?.SetFloat(FillProperty, share);
    }

    public void HideBlood() => Blood_Obj?.SetActive(false);

    public void ShowBlood() => Blood_Obj?.SetActive(true);

    /// <summary>Hides the bar; the object stays for a later show.</summary>
    public void DestroyBlood() => Blood_Obj?.SetActive(false);

    /// <summary>The fill shown, for the bar's painter and tests.</summary>
    public float Fill => FillMaterial()?.GetFloat(FillProperty) ?? 0f;

    Material? FillMaterial() =>
        Blood_Obj?.Transform.Find(FillChild)?.GameObject.GetComponent<MeshRenderer>()?.Material;

    protected override void LateUpdate()
    {
        if (Blood_Obj is not null && Camera.Main is { } camera)
        {
            Blood_Obj.Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
