/*
 * Shows the challenge level as an icon and a "level/count" text, and runs the warning banner.
 * InitChallengeModelLevel must come first, since UpdataChallengeModelLevel does nothing until its
 * flag is set. InitChallengeModelBossCaution opens the banner through the animator states HudView
 * builds and starts the routine that closes it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

// The challenge level display and its warning banner.
public sealed partial class GamingUIControl
{
    public const int ChallengeLevelCount = 15;
    const float ChallengeWarningSeconds = 3f;
    const string CloseWarning = "CloseChallengeCaution";

    /// <summary>Marks the display live and shows the difficulty's icon where its size sits best.</summary>
    public void InitChallengeModelLevel(int difficulty)
    {
        // Set before the icon checks, so the level text still updates when the icon or its sprite
        // is missing.
        is_Updata_ChallengeModel = true;
        if (BattleUiSprites.Load(BattleUiSprites.DifficultyFolder + difficulty.ToString(CultureInfo.InvariantCulture)) is not { } sprite
            || Gameprogress_Image_ChallengeModel is not { } icon)
        {
            return;
        }

        icon.Sprite = sprite;
        // Arms are tried in order, so 6 to 10 take the second and 11 to 14 the third.
        icon.Transform.LocalPosition = difficulty switch
        {
            <= 5 => new Vector3(-75f, -1.8f, 0f),
            <= 10 => new Vector3(-122f, 16.8f, 0f),
            <= 14 => new Vector3(-79.7f, 16.8f, 0f),
            _ => new Vector3(-108.5f, 29.4f, 0f),
        };
    }

    public void UpdataChallengeModelLevel(int level, int count)
    {
        if (!is_Updata_ChallengeModel)
        {
            return;
        }

        // Two ints need at most 11 characters each plus the slash, 23 in all, so 24 suffice; 3 and
        // 15 give "3/15".
        Span<char> text = stackalloc char[24];
        level.TryFormat(text, out var levelDigits, default, CultureInfo.InvariantCulture);
        text[levelDigits] = '/';
        count.TryFormat(text[(levelDigits + 1)..], out var countDigits, default, CultureInfo.InvariantCulture);
        var shown = text[..(levelDigits + 1 + countDigits)];
        Gameprogress_Text_ChallengeModel?.SetValue(shown);
        Gameprogress_Tip_ChallengeModel?.SetValue(shown);
    }

    /// <summary>The warning as the next challenge level starts; it closes 3 s later (game time).</summary>
    public void InitChallengeModelBossCaution()
    {
        if (UIDataManger._UIDataManger?.gameState == GameState.Waiting)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.Enemy_bossWaring, false);
        HudAnimator?.Play("OpenBoss_Challenge", ChallengeLayer, 0f);
        // An earlier timer must go first: a warning shown 2 s after another would otherwise close
        // after 1 s.
        StopRoutine(CloseWarning);
        StartRoutine(CloseWarning, CloseChallengeCaution());
    }

    IEnumerator CloseChallengeCaution()
    {
        yield return WaitForSeconds.Of(ChallengeWarningSeconds);
        HudAnimator?.Play("OpenBoss_Challenge_Close", ChallengeLayer, 0f);
    }
}
