using System.Collections;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>Stranded soldiers and item boxes dropped during a battle.</summary>
public sealed partial class EnemySpwanManager
{
    /// <summary>The stranded soldiers of the current wave.</summary>
    public IEnumerator InitRole()
    {
        yield break;
    }

    public void StartInitNoAttackRole()
    {
    }

    public IEnumerator InitNoAttackRole()
    {
        yield break;
    }

    /// <summary>The timed item box of the second wave.</summary>
    public IEnumerator InitItemBox()
    {
        yield break;
    }

    /// <summary>The airdrop's box; called by name after the signal gun.</summary>
    public void InitRandomItemBox()
    {
    }
}
