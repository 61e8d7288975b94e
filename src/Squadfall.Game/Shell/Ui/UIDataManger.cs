using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Shell;

/// <summary>
/// The shared UI service. It lives for the whole run, so the picked stage, the game state and the
/// last result cross from the hub into a battle and back; it also owns the battle loading panel.
/// </summary>
public sealed partial class UIDataManger : Behaviour
{
    public static UIDataManger? _UIDataManger;

    /// <summary>The loading panel; shown only while a battle scene loads.</summary>
    public GameObject? LoadPlane;

    public int LevelID;
    public int Now_levelID = -1;
    public int Now_leveltype;
    public bool is_DiffiUp;
    public GameState gameState = GameState.Gaming;
    public object? _fbHead;
    public long gameing_coin;
    public int _last_gamestate;
    public int _last_levelid;
    public bool gift_red_show = true;
    public bool gift_red_show_ex = true;

    /// <summary>The battle HUD's coin display listens here (total picked up so far).</summary>
    public event Action<long>? GameingCoinChanged;

    /// <summary>The battle HUD's "+amount" floater listens here (screen position, amount).</summary>
    public event Action<Vector2, long>? GameingCoinPicked;

    /// <summary>Runs the load counter; it sits on the service itself so a hidden panel never stalls a load.</summary>
    public LoadingScene? Loading { get; private set; }

    /// <summary>Shows the loading panel and loads <paramref name="scence_name"/> behind it.</summary>
    public void InitLoad(string scence_name)
    {
        Loading ??= GetComponent<LoadingScene>() ?? AddComponent<LoadingScene>();
        if (Loading.IsLoading)
        {
            // A double press: a second load would leave the first one's panel waiting for good.
            Log.Info($"loading: {scence_name} was asked for while {Loading.async!.SceneName} is loading; ignored");
            return;
        }

        LoadPlane?.SetActive(true);
        StartRoutine(nameof(LoadingScene.loadScene), Loading.loadScene(scence_name));
    }

    /// <summary>Hides the loading panel; a load in progress goes on.</summary>
    public void CloseLoad() => LoadPlane?.SetActive(false);

    public void InitGameingCoin()
    {
        gameing_coin = 0;
        GameingCoinChanged?.Invoke(0);
    }

    public void AddGameingCoin(long m_coin, Vector2 pos)
    {
        if (m_coin < 0)
        {
            return;
        }

        gameing_coin += m_coin;
        GameingCoinChanged?.Invoke(gameing_coin);
        GameingCoinPicked?.Invoke(pos, m_coin);
    }

    protected override void Awake()
    {
        _UIDataManger = this;
        Loading = GetComponent<LoadingScene>() ?? AddComponent<LoadingScene>();
        if (GameObject.Transform.Parent is null)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (_UIDataManger == this)
        {
            _UIDataManger = null;
        }
    }
}
