using Squadfall.Engine;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>How one kind of particle looks and moves: the shared settings of every effect's emitters.</summary>
public readonly record struct Spray(float Lifetime, float Speed, float Spread, Color Start, Color End, float StartSize, float EndSize, float Gravity = 0f)
{
    /// <summary>Adds an emitter with these settings that plays only when told.</summary>
    public ParticleEmitter AddTo(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var emitter = target.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Lifetime = Lifetime;
        emitter.StartSpeed = Speed;
        emitter.Spread = Spread;
        emitter.Gravity = Gravity;
        emitter.StartColor = Start;
        emitter.EndColor = End;
        emitter.StartSize = StartSize;
        emitter.EndSize = EndSize;
        return emitter;
    }

    /// <summary>Adds an emitter that streams <paramref name="rate"/> particles a second for as long as its object is on.</summary>
    public ParticleEmitter StreamFrom(GameObject target, float rate)
    {
        var emitter = AddTo(target);
        emitter.PlayOnEnable = true;
        emitter.Looping = true;
        emitter.Rate = rate;
        return emitter;
    }

    /// <summary>A new child of <paramref name="parent"/> at its origin, for a part of an effect that sits or turns apart.</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new GameObject(name, parent.World);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
