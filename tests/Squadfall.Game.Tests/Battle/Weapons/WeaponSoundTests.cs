/*
 * Checks the limits on weapon sounds: rapid rifle fire is thinned out, while a grenade's blast is
 * heard once. An AudioManager is placed in the world, weapons are fired by stepping it, and Played
 * counts the resulting sounds by type.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class WeaponSoundTests
{
    [Fact]
    public void ARapidRiflemanSoundsAtMostOnceAFifthOfASecondAndEveryBlastBooms()
    {
        using var w = new WeaponWorld(frameDelta: 0.01f);
        var audio = w.T.Create("AudioManager").AddComponent<AudioManager>();
        var enemy = w.Enemy(new Vector3(0f, 0f, 40f));
        var rifleman = w.Soldier<ARSoldier>(RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN, rate: 0.05f, range: 60f), Vector3.Zero, enemy.GameObject);
        w.T.StepSeconds(0.2f);

        rifleman.StartShooting();
        w.T.StepSeconds(1f);
        // Twenty shots in the second, at most one sound in each fifth of it.
        Assert.InRange(Played(audio, EffectSoundType.AR_Shoot), 5, 6);

        var grenade = ShotPool.For(w.T.World).Take(ShotTemplates.PlainGrenade, new Vector3(0f, 1f, 0f), Quaternion.Identity, w.BulletNode.Transform).GetComponent<GrenadierMove>()!;
        grenade.SetWeaponData(WeaponWorld.Weapon(RoleType.GRENADIER));
        grenade.SetTargetAndMove(new Vector3(0f, 0.1f, 5f));
        // A grenade switches off when it is spent, so this waits for the blast. The rifleman's
        // sounds cannot disturb the next count, which looks at one type only.
        w.T.StepUntil(() => !grenade.GameObject.ActiveSelf);
        Assert.Equal(1, Played(audio, EffectSoundType.Grenade_boom));
    }

    /// <summary>
    /// A sound type can have several clips, so a source counts when its clip is any one of them;
    /// sources without a clip are passed over.
    /// </summary>
    static int Played(AudioManager audio, EffectSoundType type)
    {
        var clips = audio.EffectSoundDic[type].audioClip;
        return audio.AwaitClearPool.Count(s => s.Clip is { } clip && clips.Contains(clip));
    }
}
