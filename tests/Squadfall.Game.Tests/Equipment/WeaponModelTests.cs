/*
 * Checks that a role model draws the weapon mesh chosen by its role type and weapon level. The
 * test sets weapon_level, calls updateCurRoleWeapon and compares the renderer's parts with the
 * entry in WeaponMeshConfig.
 */
using DataStruct;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Equipment;

namespace Squadfall.Game.Tests.Equipment;

public class WeaponModelTests
{
    [Fact]
    public void Models_carry_the_weapon_of_their_type_and_number_and_keep_it_for_unknown_numbers()
    {
        var (shell, page, _) = RolesPageScene.Open();
        using var _ = shell;
        var registry = WeaponMeshConfig._Instance!;
        Assert.Equal(8 * 20, registry.WeasponConfigDic.Count);
        Assert.DoesNotContain("Weapon_007_001", registry.WeasponConfigDic.Keys);

        var grenadier = page.ModelOf(RoleType.GRENADIER)!;
        var weapon = grenadier.weaponRefrenceObject!.GetComponent<MeshRenderer>()!;
        grenadier.weapon_level = 7;
        grenadier.updateCurRoleWeapon();
        // The key holds the type and the level in three digits each, so the grenadier at level 7
        // uses Weapon_004_007.
        var wanted = registry.WeasponConfigDic["Weapon_004_007"]!.Parts;
        Assert.Equal(wanted.Select(p => (p.Shape, p.Size)), weapon.Parts.Select(p => (p.Shape, p.Size)));

        // Level 0 must leave the level 7 parts in place rather than empty the renderer.
        grenadier.weapon_level = 0;
        grenadier.updateCurRoleWeapon();
        Assert.Equal(wanted.Count, weapon.Parts.Count);

        var dog = page.ModelOf(RoleType.DOGROBBER)!;
        var dogWeapon = dog.weaponRefrenceObject!.GetComponent<MeshRenderer>()!;
        dog.weapon_level = 3;
        dog.updateCurRoleWeapon();
        Assert.Empty(dogWeapon.Parts);
    }
}
