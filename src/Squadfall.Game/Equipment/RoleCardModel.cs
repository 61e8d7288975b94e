using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The soldier standing in a roles card: its own small 3D stage drawn into the card, plain or
/// advanced as the type is, holding the weapon of its rank, greyed while the type is locked.
/// </summary>
public sealed class RoleCardModel : Behaviour
{
    static readonly Color LockedTint = new(0.45f, 0.47f, 0.52f, 0.6f);

    public ModelView? view;
    public Transform? stage;

    bool _advanced;

    /// <summary>The model on the stage; null until the card is first filled.</summary>
    public WeaonRefrence? Model { get; private set; }

    public void Show(RoleType type, bool advanced, int weaponNumber, bool locked)
    {
        if (stage is null)
        {
            return;
        }

        if (Model is null || Model.curRoleType != type || _advanced != advanced)
        {
            if (Model is not null)
            {
                GameObject.Destroy(Model.GameObject);
            }

            Model = RoleModels.Build(type, advanced, stage);
            Model.initWeaponName();
            _advanced = advanced;
        }

        if (weaponNumber > 0)
        {
            Model.weapon_level = weaponNumber;
            Model.updateCurRoleWeapon();
        }

        if (view is not null)
        {
            view.Subject = stage;
            view.Color = locked ? LockedTint : Color.White;
        }
    }
}
