/*
 * Runs the shrink-and-grow tween on a target as a routine of the owner, and waits in parallel for
 * the same length before it plays the sweep and then the callback.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Equipment;

/// <summary>A slot vanishes and pops back in half a second, with the star sound; the sweep and callback follow.</summary>
public static class EquipmentWeaponPromotionItemAnimation
{
    /// <summary>
    /// Equals both the tween steps (0.2 + 0.1 + 0.2) and the waits (0.25 + 0.25) written out in
    /// Run, so change them together.
    /// </summary>
    public const float Seconds = 0.5f;

    public static void PlayUnlockAnimation(Behaviour owner, Transform target, UiStatePlayer? particle, Action? callback) =>
        owner.StartRoutine(Run(target, particle, callback));

    static IEnumerator Run(Transform target, UiStatePlayer? particle, Action? callback)
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.GetStarComplated, false);
        // Earlier tweens are stopped first so that two do not drive the scale at once; the middle
        // step, zero to zero, only holds the target hidden.
        target.GameObject.KillTweens();
        Tween.Sequence(target.GameObject)
            .Append(target.ScaleTo(Vector3.Zero, 0.2f))
            .Append(target.ScaleTo(Vector3.Zero, 0.1f))
            .Append(target.ScaleTo(Vector3.One, 0.2f));
        yield return new WaitForSeconds(0.25f);
        yield return new WaitForSeconds(0.25f);
        particle?.Play("Sweep");
        callback?.Invoke();
    }
}
