using System.Collections;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>A soldier's hit-point bar over its model.</summary>
public sealed class RoleBlood : Behaviour
{
    /// <summary>The bar, with the sprite children "绿低" (green fill) and "红底" (red background).</summary>
    public GameObject? Blood_Obj;

    public float allblood;
    public float now_blood;
    public string color_1 = "#00FF0F";
    public string color_2 = "#FF0000";

    /// <summary>Tick of the display routine, seconds.</summary>
    public float wait = 0.1f;

    public void InitBlood(float MaxHp, bool is_levelUp)
    {
    }

    public void ReduceBlood(float reduceblood)
    {
    }

    public void AddBlood(float addblood)
    {
    }

    public void DestroyBlood()
    {
    }

    public void BloodControl()
    {
    }

    /// <summary>The display routine, started and stopped by this name.</summary>
    public IEnumerator is_DisPlay()
    {
        yield break;
    }
}
