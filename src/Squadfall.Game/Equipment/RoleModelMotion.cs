using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;

namespace Squadfall.Game.Equipment;

/// <summary>
/// A soldier model's motions on the roles page: a slow turn while shown, a hop on "LevelUp" and a
/// spin on "Weapon_Out", whose entry and exit run the level-up and weapon-change state hooks.
/// </summary>
public sealed class RoleModelMotion : Behaviour
{
    const float TurnDegreesPerSecond = 25f;
    const float HopSeconds = 0.6f;
    const float SpinSeconds = 0.8f;

    // Starts turned a little, so the soldier first shows its face and weapon.
    float _turn = 25f;

    public void SetTrigger(string name)
    {
        switch (name)
        {
            case "LevelUp":
                LevelUp.OnStateEnter();
                Tween.Sequence(GameObject)
                    .Append(Transform.LocalMoveYTo(Transform.LocalPosition.Y + 0.5f, HopSeconds / 2f))
                    .Append(Transform.LocalMoveYTo(Transform.LocalPosition.Y, HopSeconds / 2f))
                    .AppendCallback(LevelUp.OnStateExit)
                    .SetRealTime();
                break;
            case "Weapon_Out":
                ChanageWeapon.OnStateEnter(GetComponent<WeaonRefrence>());
                _turn += 360f;
                Tween.Sequence(GameObject).AppendInterval(SpinSeconds).AppendCallback(ChanageWeapon.OnStateExit).SetRealTime();
                break;
        }
    }

    protected override void Update()
    {
        _turn += TurnDegreesPerSecond * Time.UnscaledDeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turn * MathF.PI / 180f);
    }
}

/// <summary>The level-up state's hooks: the page knows the hop is running.</summary>
public static class LevelUp
{
    public static void OnStateEnter()
    {
        if (RoleControl._RoleControl is { } page)
        {
            page.is_levelup = true;
        }
    }

    public static void OnStateExit()
    {
        if (RoleControl._RoleControl is { } page)
        {
            page.is_levelup = false;
            page.uplevel_button_mask?.SetActive(false);
        }
    }
}

/// <summary>The weapon-change state's hooks: the new weapon goes on during the spin.</summary>
public static class ChanageWeapon
{
    public static void OnStateEnter(WeaonRefrence? model)
    {
        if (RoleControl._RoleControl is { } page)
        {
            page.is_change_weapon = true;
        }

        model?.updateCurRoleWeapon();
    }

    public static void OnStateExit()
    {
        if (RoleControl._RoleControl is { } page)
        {
            page.is_change_weapon = false;
        }
    }
}
