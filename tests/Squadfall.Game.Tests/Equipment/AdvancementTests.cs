/*
 * Drives a soldier's advancement through the roles page and checks what the player sees and hears
 * while it runs. RolesPageScene.Open takes a callback that prepares the save data; each test then
 * selects a card, clicks the advance button and steps frames to reach a given moment of the fade.
 * The page, the card and the RoleAdvanced singleton are read at those moments, so the step counts
 * decide which phase is being checked.
 */
using DataStruct;
using Squadfall.Engine.Audio;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Tests.Equipment;

public class AdvancementTests
{
    [Fact]
    public void Advancing_cross_fades_model_and_portrait_then_reopens_the_details_with_the_advanced_model()
    {
        var (shell, page, pointer) = RolesPageScene.Open((roles, profile) =>
        {
            // Level 50 with 100 pieces and ample gold and diamonds makes the soldier ready to
            // advance, so the page offers the advance button in place of the level-up one.
            roles._rolesList[RoleType.RIFLEMAN].level = 50;
            roles._rolesList[RoleType.RIFLEMAN].piece_number = 100;
            profile.ChangeGoldNumber(10_000_000, false);
            profile.ChangeDiamondNumber(10_000);
        });
        using var _ = shell;
        var roles = RolesDataManage._instance!;
        pointer.Click(page.CardOf(RoleType.RIFLEMAN)!);
        shell.World.Step(40);
        Assert.True(page.advanced_Button!.GameObject.ActiveInHierarchy);
        Assert.False(page.uplevel_button!.GameObject.ActiveInHierarchy);
        // Taken before the click, because ModelOf returns the advanced model afterwards.
        var plain = page.ModelOf(RoleType.RIFLEMAN)!;

        pointer.Click(page.advanced_Button);
        var advanced = RoleAdvanced._RoleAdvanced!;
        var card = page.CardOf(RoleType.RIFLEMAN)!;
        // The data changes at once on the click, while the visuals are still fading and the back
        // button is hidden.
        Assert.True(roles.IsAdvanced(RoleType.RIFLEMAN));
        Assert.Same(plain, advanced.init_Model);
        Assert.NotSame(plain, page.ModelOf(RoleType.RIFLEMAN));
        Assert.False(page.Back!.GameObject.ActiveInHierarchy);
        // Twenty frames in, the fade is still under way: the plain portrait must keep some
        // opacity.
        shell.World.Step(20);
        Assert.True(card.RoleIcon_Root!.ActiveInHierarchy);
        Assert.True(card.Init_RoleIcon!.image!.Color.A > 0f);

        // By 140 frames after the click both fades are done, the plain model is switched off and
        // the back button has returned.
        shell.World.Step(120);
        Assert.True(advanced.ModelFade!.Done);
        Assert.True(card.PortraitFade!.Done);
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.True(page.ModelOf(RoleType.RIFLEMAN)!.GameObject.ActiveSelf);
        Assert.True(page.Back.GameObject.ActiveInHierarchy);
        Assert.True(card.RoleIcon!.ActiveInHierarchy);
        Assert.False(page.advanced_Button.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_advancement_voice_is_heard_and_the_plain_model_steps_forward_while_it_fades()
    {
        var (shell, page, pointer) = RolesPageScene.Open((roles, profile) =>
        {
            roles._rolesList[RoleType.SNIPER].level = 50;
            roles._rolesList[RoleType.SNIPER].piece_number = 100;
            profile.ChangeGoldNumber(10_000_000, false);
            profile.ChangeDiamondNumber(10_000);
        });
        using var _ = shell;
        pointer.Click(page.CardOf(RoleType.SNIPER)!);
        shell.World.Step(40);
        var plain = page.ModelOf(RoleType.SNIPER)!;
        var warnings = new List<string>();
        // Only the click and one frame run under this redirect, so warnings from opening the page
        // are not collected.
        using (Log.Redirect((level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        }))
        {
            pointer.Click(page.advanced_Button);
            shell.World.Step();
        }

        Assert.DoesNotContain(warnings, w => w.Contains("AudioSource", StringComparison.Ordinal));
        var audio = AudioManager._instance!;
        Assert.Equal(EffectSoundType.RoleSNIPERLevelUp, page.LastVoice);
        // The background music source is excluded, since it could be playing anyway and would
        // satisfy the check without a voice.
        Assert.Contains(audio.GameObject.GetComponents<AudioSource>(), s => s.IsPlaying && s != audio.BG_audiosourse && s.Loop == false);
        // The first frame puts the plain model at the depth for -60, which is above zero; when the
        // fade is over it rests at the depth for -40, which is exactly zero.
        Assert.Equal(RoleAdvanced.StageDepth(-60f), plain.Transform.LocalPosition.Z);
        Assert.True(plain.Transform.LocalPosition.Z > 0f, "the fading model steps toward the camera");

        shell.World.Step(120);
        Assert.Equal(RoleAdvanced.StageDepth(-40f), plain.Transform.LocalPosition.Z);
        Assert.Equal(0f, plain.Transform.LocalPosition.Z);
    }
}
