using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

/// <summary>The language choice kept in the player's profile (its language code, 0 while none was chosen).</summary>
public sealed class ProfileLanguageStore : ILanguageCodeStore
{
    public int Code
    {
        get => PlayerDataManage._instance?.LaugeChange ?? 0;
        set
        {
            if (PlayerDataManage._instance is { } profile)
            {
                profile.LaugeChange = value;
            }
        }
    }
}
