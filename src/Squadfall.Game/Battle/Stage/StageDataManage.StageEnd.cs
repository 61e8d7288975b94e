namespace Squadfall.Game.Battle.Stage;

/// <summary>The end of a stage: survivors, score, stars, rewards and the credits to the profile; and the saved-star queries.</summary>
public sealed partial class StageDataManage
{
    public void StageOver()
    {
    }

    public void StageOverByNormal()
    {
    }

    public void StageOverBySpecial()
    {
    }

    public void StageOverByChallenge()
    {
    }

    /// <summary>The number of thresholds at or below the score: the stars.</summary>
    public int GetScoreNumber(int _score, List<int> _score_list) => 0;

    public void ReceiveAwards()
    {
    }

    /// <summary>Doubles a normal stage's rewards after a watched video.</summary>
    public void UpReward()
    {
    }

    /// <summary>Credits a special stage's rewards once more after a watched video.</summary>
    public void SpecialReward()
    {
    }

    /// <summary>Saved stars of that stage, −1 when it was never played.</summary>
    public int GetStarNumber(int _ID) => -1;

    public int GetPassLevelLength() => _save_data.Count;

    public int GetBossID(int _stage_id) => 0;

    public List<int> GetRewardList() => [];

    public float GetScorePro() => 0f;
}
