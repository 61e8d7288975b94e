namespace Squadfall.Engine.Animation;

/// <summary>
/// The simple motion a model shows for its state: a body bob, limbs swinging, a forward lean, an
/// attack lunge, a hit flinch or falling over, arms raised (1 levels a weapon, 2 holds them up). The
/// renderer applies it to the parts of a model.
/// </summary>
public readonly record struct ProceduralPose(float Bob, float Swing, float Lean, float Lunge, float Fall, float Raise = 0f)
{
    public static readonly ProceduralPose Rest = new(0f, 0f, 0f, 0f, 0f);

    /// <summary>The pose of a motion at a normalised time of its state.</summary>
    public static ProceduralPose Evaluate(Motion motion, float normalizedTime)
    {
        var cycle = normalizedTime - MathF.Floor(normalizedTime);
        var wave = MathF.Sin(cycle * MathF.Tau);
        var once = Math.Clamp(normalizedTime, 0f, 1f);
        return motion switch
        {
            Motion.Idle => new(0.02f * wave, 0.05f * wave, 0f, 0f, 0f),
            Motion.Walk => new(0.04f * MathF.Abs(wave), 0.5f * wave, 6f, 0f, 0f),
            Motion.Run => new(0.08f * MathF.Abs(wave), 0.9f * wave, 15f, 0f, 0f),
            Motion.Attack => new(0f, 0f, 10f * MathF.Sin(once * MathF.PI), 0.35f * MathF.Sin(once * MathF.PI), 0f),
            Motion.Hit => new(0f, 0f, -12f * MathF.Sin(once * MathF.PI), -0.15f * MathF.Sin(once * MathF.PI), 0f),
            Motion.Die => new(0f, 0f, 0f, 0f, MathF.Min(1f, once * 1.6f)),
            Motion.Aim => new(0.01f * wave, 0f, 3f, -0.05f * MathF.Max(0f, wave), 0f, 1f),
            Motion.RunAim => new(0.07f * MathF.Abs(wave), 0.85f * wave, 8f, 0f, 0f, 1f),
            Motion.Hang => new(0.06f * wave, 0.25f * wave, 0f, 0f, 0f, 2f),
            Motion.Land => new(-0.18f * MathF.Sin(once * MathF.PI), 0f, 14f * MathF.Sin(once * MathF.PI), 0f, 0f),
            _ => Rest,
        };
    }
}

/// <summary>Something that knows the pose its object shows (an animator or a clip player).</summary>
public interface IPoseSource
{
    ProceduralPose Pose { get; }
}
