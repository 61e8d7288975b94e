using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// Developer scenes (--dev): the hub of a level-7 player with the player information open
/// ("PlayerInfoDev"), or with the level pop-up announcing that level ("LevelPopDev").
/// </summary>
public static class LevelInfoDevScenes
{
    public const string Information = "PlayerInfoDev";
    public const string LevelPop = "LevelPopDev";
    const int Level = 7;
    const int Experience = 1370;

    public static void Register(World world)
    {
        world.Scenes.Register(Information, () => Build(pop: false));
        world.Scenes.Register(LevelPop, () => Build(pop: true));
    }

    static void Build(bool pop)
    {
        // Past the tutorial, so nothing else asks for the hub first; the level is gained here.
        if (PlayerDataManage._instance is { } profile)
        {
            profile._save_data.guideSetp = Math.Max(profile._save_data.guideSetp, 2);
            if (profile.GetPlayerLevel() < Level)
            {
                profile.ChangeExpNumber(Experience);
            }

            profile._save_data.is_upLevel = pop;
        }

        HubScene.Build();
        if (!pop)
        {
            new GameObject("PlayerInfoDevOpen").AddComponent<Opener>();
        }
    }

    sealed class Opener : Behaviour
    {
        protected override void Start() => StartRoutine(nameof(Open), Open());

        static IEnumerator Open()
        {
            yield return null;
            MainUIManager._MainUIManager?.PersonalInformation();
        }
    }
}
