using Squadfall.Engine;
using Squadfall.Engine.Physics;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// Carries a pellet forward for the reach of its spray, then lets it fall dead: hidden and harmless
/// until its volley's two seconds are up. Set by the pellet template; the pellet's hits are its own.
/// </summary>
public sealed class PelletSpray : Behaviour
{
    /// <summary>Units per second of the spray.</summary>
    public float Speed = 24f;

    /// <summary>Distance the spray carries before it dies out.</summary>
    public float Reach = 12f;

    float _flown;

    protected override void OnEnable()
    {
        _flown = 0f;
        SetLive(true);
    }

    protected override void Update()
    {
        if (_flown >= Reach)
        {
            return;
        }

        if (ShotFlight.Advance(Transform, Speed, ref _flown, Reach))
        {
            SetLive(false);
        }
    }

    void SetLive(bool live)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetActive(live);
        }

        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = live;
        }
    }
}
