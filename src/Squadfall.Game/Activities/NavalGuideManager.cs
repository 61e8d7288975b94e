using Squadfall.Engine;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Activities;

/// <summary>
/// The tutorial's step as the battle and its results read it: 0 until the first battle is won, 1
/// until that win's doubling was taken, 2 and on afterwards. The step lives in the profile.
/// </summary>
public sealed class NavalGuideManager : Behaviour
{
    public static NavalGuideManager? _inctence;

    public int GetGuidStep() => PlayerDataManage._instance?.GetGuideSetp() ?? 2;

    public void SetGuidSetp(int step) => PlayerDataManage._instance?.SetGuideStep(step);

    /// <summary>The first battle is not won yet.</summary>
    public bool BreakThrough() => GetGuidStep() == 0;

    /// <summary>The first battle is won, its doubling not yet shown.</summary>
    public bool LevelFinish() => GetGuidStep() == 1;

    public bool Is_Guide() => GetGuidStep() < 2;

    /// <summary>True only at step 0 (the tutorial's guide sub-steps start over when asked).</summary>
    public bool GameInit(bool is_step) => GetGuidStep() == 0;

    protected override void Awake() => _inctence = this;

    protected override void OnDestroy()
    {
        if (_inctence == this)
        {
            _inctence = null;
        }
    }
}
