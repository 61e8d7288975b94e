using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// Developer scenes (--dev): the hub of a level-7 player with the player information open
/// ("PlayerInfoDev", scrolled on to the next level in "PlayerInfoDevNext", opened and closed again
/// in "PlayerInfoDevClosed"), or with the level pop-up announcing that level ("LevelPopDev").
/// </summary>
public static class LevelInfoDevScenes
{
    public const string Information = "PlayerInfoDev";
    public const string Next = "PlayerInfoDevNext";
    public const string Closed = "PlayerInfoDevClosed";
    public const string LevelPop = "LevelPopDev";
    const int Level = 7;
    const int Experience = 1370;

    public static void Register(World world)
    {
        world.Scenes.Register(Information, () => Build(pop: false));
        world.Scenes.Register(Next, () => Build(pop: false, next: true));
        world.Scenes.Register(Closed, () => Build(pop: false, close: true));
        world.Scenes.Register(LevelPop, () => Build(pop: true));
    }

    static void Build(bool pop, bool next = false, bool close = false)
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
            var opener = new GameObject("PlayerInfoDevOpen").AddComponent<Opener>();
            (opener.Next, opener.Close) = (next, close);
        }
    }

    sealed class Opener : Behaviour
    {
        public bool Next;
        public bool Close;

        protected override void Start() => StartRoutine(nameof(Open), Open());

        IEnumerator Open()
        {
            yield return null;
            MainUIManager._MainUIManager?.PersonalInformation();
            if (Next)
            {
                yield return new WaitForSeconds(0.6f);
                LevelInformation._instence?.OnLocalLevel();
            }

            if (Close)
            {
                yield return new WaitForSeconds(1f);
                LevelInformation._instence?.OnClose();
            }
        }
    }
}
