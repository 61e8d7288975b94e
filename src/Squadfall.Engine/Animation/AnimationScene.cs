namespace Squadfall.Engine.Animation;

/// <summary>Advances the animators and clip players of one world once a frame, in the animation phase.</summary>
public sealed class AnimationScene : IFrameSystem
{
    readonly List<Animator?> _animators = [];
    readonly List<ClipPlayer> _players = [];
    bool _running;
    bool _holes;

    AnimationScene(World world)
    {
        world.AddSystem(FramePhase.Animation, this);
    }

    public static AnimationScene For(World world) => world.Service(static w => new AnimationScene(w));

    public void Run(World world)
    {
        var unscaled = world.Time.UnscaledDeltaTime;
        var scaled = world.Time.DeltaTime;

        // Events may destroy animators while this runs; they leave holes that are closed afterwards.
        _running = true;
        try
        {
            var count = _animators.Count;
            for (var i = 0; i < count; i++)
            {
                Tick(world, _animators[i], unscaled, scaled);
            }
        }
        finally
        {
            _running = false;
        }

        if (_holes)
        {
            _animators.RemoveAll(static a => a is null);
            _holes = false;
        }

        foreach (var player in _players)
        {
            player.Tick(scaled);
        }
    }

    /// <summary>One animator's failing event handler must not hold back the others.</summary>
    static void Tick(World world, Animator? animator, float unscaled, float scaled)
    {
        try
        {
            animator?.Tick(unscaled, scaled);
        }
        catch (Exception e) when (!world.RethrowErrors)
        {
            world.Report(e, $"Animator on '{animator!.GameObject.Name}'");
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator)
    {
        var at = _animators.IndexOf(animator);
        if (at < 0)
        {
            return;
        }

        if (_running)
        {
            _animators[at] = null;
            _holes = true;
        }
        else
        {
            _animators.RemoveAt(at);
        }
    }

    internal void Add(ClipPlayer player) => _players.Add(player);

    internal void Remove(ClipPlayer player) => _players.Remove(player);
}
