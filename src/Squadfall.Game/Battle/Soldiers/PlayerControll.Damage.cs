namespace Squadfall.Game.Battle.Soldiers;

/// <summary>Damage, death, slow-downs, landing, joining and merging of a squad member.</summary>
public sealed partial class PlayerControll
{
    /// <summary>The only way a soldier takes damage.</summary>
    public void PlayerHit(int _number)
    {
    }

    /// <summary>Removes the soldier from the squad (also a merge).</summary>
    public void PlayerDie()
    {
    }

    /// <summary>Halves the move speed for 10 s.</summary>
    public void DownSpeed()
    {
    }

    /// <summary>Move speed × <paramref name="_pro"/> for <paramref name="_time"/> seconds after the last such call.</summary>
    public void DownRoleSpeed(float _pro, float _time)
    {
    }

    public void RecoverySpeed()
    {
    }

    /// <summary>Stranded and untargetable until it joins.</summary>
    public void SetNoAttackState()
    {
    }

    /// <summary>Ten seconds of invulnerability.</summary>
    public void SetInvincibleState()
    {
    }

    public void NoInvincible()
    {
    }

    public void SetIsLanding(bool landing) => IsLanding = landing;

    public void DestoryParachute()
    {
    }

    public void LandingRoleTypeDetection()
    {
    }

    public void DelayTesting()
    {
    }

    public void ShowComposeStar(int _star_number)
    {
    }
}
