namespace Squadfall.Game.Bosses;

/// <summary>The venom boss: aims where its chase target stands at the throw; the venom slows whoever it hits.</summary>
public sealed class Boss9 : BossThrower
{
    protected override void Throw() => ThrowingVenomBombs();

    public void ThrowingVenomBombs()
    {
        var target = _target_obj?.Transform.Position ?? Transform.Position;
        Launch(target, 0.2f);
        ShowMarker(target);
    }
}
