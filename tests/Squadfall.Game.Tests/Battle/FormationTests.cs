/*
 * Covers where squad members stand and a few rules of the soldier model. Formation.Compute turns a
 * member's index, the squad's size and a formation type into an offset; Soldier turns and spaces
 * that offset round the captain and hands the point to SoldierMove as its target. The remaining
 * tests check the shot template path, the cooldown on firing sounds and the lift of the shadow
 * under a SoldierBase.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Squad;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class FormationTests
{
    /// <summary>
    /// Line puts a member's index straight on z. Square takes its side from the count: nine members
    /// give 3, so member 5 stands at 5 % 3 = 2 on x and 5 / 3 = 1 on z, and five members give 2, so
    /// member 4 stands at (0, 2). A lone follower in Surround stands one unit out on +x.
    /// </summary>
    [Theory]
    [InlineData(FormationType.Line, 3, 5, 0f, 0f, 3f)]
    [InlineData(FormationType.FormatrionCount, 2, 5, 0f, 0f, 2f)]
    [InlineData(FormationType.Square, 4, 5, 0f, 0f, 2f)]
    [InlineData(FormationType.Square, 3, 9, 0f, 0f, 1f)]
    [InlineData(FormationType.Square, 5, 9, 2f, 0f, 1f)]
    [InlineData(FormationType.Rank, 4, 6, 1f, 0f, 1f)]
    [InlineData(FormationType.Rank, 2, 6, 2f, 0f, 0f)]
    [InlineData(FormationType.Surround, 1, 2, 1f, 0f, 0f)]
    public void Each_formation_places_a_member_at_its_offset(FormationType type, int member, int count, float x, float y, float z)
    {
        // Col is static and so shared with other users of Formation; it is set here because the
        // Rank rows depend on it. With three columns, member 4 stands at 4 % 3 = 1 on x and 4 / 3
        // = 1 on z.
        Formation.Col = 3;

        var offset = Formation.Compute(member, count, type);

        Assert.Equal(x, offset.X, 4);
        Assert.Equal(y, offset.Y, 4);
        Assert.Equal(z, offset.Z, 4);
    }

    [Fact]
    public void Surround_puts_three_followers_evenly_round_the_captain()
    {
        // 240, 360 and 480 degrees: a positive turn takes +x toward −z.
        var expected = new[] { 240f, 0f, 120f }.Select(d => new Vector3(MathF.Cos(d * MathF.PI / 180f), 0f, -MathF.Sin(d * MathF.PI / 180f)));

        // Member 0 is the captain in the middle, so the followers are 1 to 3. The count of 4
        // includes the captain, which leaves 360 / 3 = 120 degrees between followers.
        var offsets = Enumerable.Range(1, 3).Select(i => Formation.Compute(i, 4, FormationType.Surround));

        foreach (var (want, got) in expected.Zip(offsets))
        {
            Assert.True(Vector3.Distance(want, got) < 1e-4f, $"{got} is not {want}");
        }
    }

    [Fact]
    public void Will_scatters_members_within_one_unit_each_way()
    {
        using var world = new TestWorld();
        // A scattered offset has no single expected value, so the bounds are checked over many
        // draws.
        for (var i = 0; i < 50; i++)
        {
            var offset = Formation.Compute(1, 4, FormationType.Will);
            Assert.InRange(offset.X, -1f, 1f);
            Assert.InRange(offset.Z, -1f, 1f);
            Assert.Equal(0f, offset.Y);
        }
    }

    [Fact]
    public void A_follower_walks_to_its_offset_turned_by_the_unsigned_facing_of_the_captain_and_spaced_by_two()
    {
        using var world = new TestWorld();
        var captain = world.Create("Captain");
        captain.Transform.Position = new Vector3(10f, 0f, 10f);
        var holder = world.Create("Holder");
        holder.AddComponent<SoldierMove>();
        var follower = holder.AddComponent<Soldier>();
        follower.Init(1);
        var facing = Vector3.UnitX;
        // The soldier learns about its squad only through these four delegates. The facing
        // delegate captures the local variable, so assigning a new facing below reaches the
        // follower at the next step without wiring it again.
        follower._getSoldierCount = () => 4;
        follower._getCaptainPosition = () => captain.Transform.Position;
        follower._getCaptainDir = () => facing;
        follower._getCaptainTarget = () => captain.Transform.Position;
        follower.HandleOnFormationChange(FormationType.Rank);

        world.Step();
        // Rank gives member 1 the offset (1, 0, 0). Facing +x turns it by nothing, the spacing
        // doubles it, and the captain's (10, 0, 10) is added, which makes (12, 0, 10).
        Assert.Equal(new Vector3(12f, 0f, 10f), follower._targetPosition);
        Assert.Equal(follower._targetPosition, follower._move!.target!.Position);

        // 30 degrees to either side of +x turn the offset alike.
        facing = Vector3.Transform(Vector3.UnitX, MathUtil.FromEuler(new Vector3(0f, 30f, 0f)));
        world.Step();
        var left = follower._targetPosition;
        facing = Vector3.Transform(Vector3.UnitX, MathUtil.FromEuler(new Vector3(0f, -30f, 0f)));
        world.Step();
        Assert.True(Vector3.Distance(left, follower._targetPosition) < 1e-4f);
        // Without this check, a follower that ignored the facing would also pass the comparison of
        // the two sides.
        Assert.NotEqual(new Vector3(12f, 0f, 10f), left);
    }

    [Fact]
    public void A_squad_of_one_keeps_the_formation_type_and_moves_no_point()
    {
        using var world = new TestWorld();
        var holder = world.Create("Holder");
        holder.AddComponent<SoldierMove>();
        var soldier = holder.AddComponent<Soldier>();
        soldier.Init(0);
        // With a count of one there is no follower to place: the type is stored, but the offset
        // stays zero.
        soldier._getSoldierCount = () => 1;

        soldier.HandleOnFormationChange(FormationType.Square);

        Assert.Equal(FormationType.Square, soldier._formationType);
        Assert.Equal(Vector3.Zero, soldier._offset);
        // The number given to Init ends up in both names. The soldier's own object hangs under
        // player0, while the point it walks to is a separate object.
        Assert.Equal("player0", holder.Transform.Parent!.GameObject.Name);
        Assert.Equal("MosterMove_0", soldier._move!.target!.GameObject.Name);
    }

    /// <summary>
    /// For types 1, 2 and 9 the name number goes into the path padded to three digits. Types 3 and
    /// 7 count their files from another start, so 12 becomes 003 for type 3, and 5 and 6 become 001
    /// and 002 for type 7. Types 4, 5 and 6 have no such path and give null.
    /// </summary>
    [Theory]
    [InlineData(1, 7, "Prefab/Bullet/fx_bullet_001/fx_bullet_001_007")]
    [InlineData(2, 12, "Prefab/Bullet/fx_bullet_002/fx_bullet_002_012")]
    [InlineData(9, 3, "Prefab/Bullet/fx_bullet_009/fx_bullet_009_003")]
    [InlineData(3, 12, "Prefab/Bullet/fx_bullet_003/fx_bullet_003_003")]
    [InlineData(7, 5, "Prefab/Bullet/fx_bullet_007/fx_bullet_007_001")]
    [InlineData(7, 6, "Prefab/Bullet/fx_bullet_007/fx_bullet_007_002")]
    [InlineData(4, 7, null)]
    [InlineData(5, 7, null)]
    [InlineData(6, 7, null)]
    public void The_shot_template_path_comes_from_the_soldier_type_and_the_weapon_name_number(int roleType, int nameNumber, string? path)
    {
        Assert.Equal(path, SoldierBase.BulletPathOf(roleType, nameNumber));
    }

    [Fact]
    public void A_soldier_sounds_at_most_one_shot_every_fifth_of_a_second()
    {
        using var world = new TestWorld(frameDelta: 0.05f);
        var model = world.Create("Model").AddComponent<SoundingModel>();
        world.Step();

        model.Fire();
        // Two frames of 0.05 make 0.1 seconds, inside the cooldown of 0.2. The three frames below
        // bring it to 0.25, so the next shot sounds.
        world.Step(2);
        model.Fire();
        Assert.Equal(1, model.Sounds);

        world.Step(3);
        model.Fire();
        Assert.Equal(2, model.Sounds);
    }

    [Fact]
    public void A_model_without_a_shadow_logs_it_and_still_takes_its_weapon()
    {
        using var world = new TestWorld();
        var model = world.Create("Model").AddComponent<SoldierBase>();
        var logged = new List<string>();
        // The redirection ends with this block, so the list holds only what the call without a
        // shadow logged.
        using (Log.Redirect((_, message) => logged.Add(message)))
        {
            model.SetWeaponData(new DataStruct.WeaponStruct { Role_Type = 4 });
        }

        Assert.Contains("没有阴影", logged);

        var shadow = world.Create("ShadowTexture");
        shadow.Transform.SetParent(model.Transform, worldPositionStays: false);
        shadow.AddComponent<BlobShadow>();
        model.SetWeaponData(new DataStruct.WeaponStruct { Role_Type = 4 });
        // The repeated call shows that the lift is set and not added: after two calls the shadow
        // is still at ShadowLift, not at twice that height.
        model.SetWeaponData(new DataStruct.WeaponStruct { Role_Type = 4 });
        Assert.Equal(SoldierBase.ShadowLift, shadow.Transform.Position.Y, 5);
    }

    /// <summary>A model that fires every time it is told and counts the firing sounds the cooldown lets through.</summary>
    sealed class SoundingModel : SoldierBase
    {
        public int Sounds { get; private set; }

        public void Fire()
        {
            // The flag is read before the base call, because that call closes it until the
            // cooldown has run.
            if (is_play_effectsound)
            {
                Sounds++;
            }

            WeaponPlayEffectSound(Squadfall.Game.Shell.Audio.EffectSoundType.SmallButton);
        }

        /// <summary>
        /// Replaces the base Update without calling it, so the sound cooldown is all that runs each
        /// frame and the model needs no squad or target.
        /// </summary>
        protected override void Update() => InitEffectSound();
    }
}
