using System.Collections;
using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>
/// Loads a scene in the background behind the loading panel and lets it in only once the 0-100
/// counter has caught up, one step a frame, so the panel is seen for at least 100 frames.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    const uint Full = 100;

    public SceneLoad? async;

    public float progress;

    public uint _nowprocess;

    /// <summary>True from the request of a load until its scene is in.</summary>
    public bool IsLoading => async is { IsDone: false };

    /// <summary>The load routine; the shared UI service runs it so it outlives the scene being left.</summary>
    public IEnumerator loadScene(string m_Scenename)
    {
        // Every load counts from 0 again, so each one shows its own progress.
        _nowprocess = 0;
        async = SceneManager.LoadSceneAsync(m_Scenename);
        async.AllowSceneActivation = false;
        yield return async;
    }

    protected override void Update()
    {
        if (async is not null)
        {
            Advance(async);
        }
    }

    /// <summary>One frame of the counter: a step toward the load's share, and the way in at 100.</summary>
    internal void Advance(SceneLoad load) => load.AllowSceneActivation |= Advance(load.Progress);

    /// <summary>Moves the counter one step toward <paramref name="loadProgress"/>; true once it is full.</summary>
    internal bool Advance(float loadProgress)
    {
        var target = loadProgress >= 0.9f ? Full : (uint)(loadProgress * 100f);
        if (_nowprocess < target)
        {
            _nowprocess++;
        }

        return _nowprocess == Full;
    }
}
