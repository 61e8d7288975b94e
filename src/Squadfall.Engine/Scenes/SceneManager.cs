/*
 * Forwards to the scene catalog of World.Current, looked up again on each use, so with no world
 * running each member throws InvalidOperationException instead of keeping an old catalog.
 */
namespace Squadfall.Engine;

/// <summary>Scene loading on the running world, for game code.</summary>
public static class SceneManager
{
    static SceneCatalog Catalog => (World.Current ?? throw new InvalidOperationException("No world is running")).Scenes;

    public static string ActiveSceneName => Catalog.ActiveSceneName;

    public static void Register(string name, Action build) => Catalog.Register(name, build);

    public static SceneLoad LoadScene(string name) => Catalog.Load(name);

    public static SceneLoad LoadSceneAsync(string name) => Catalog.LoadAsync(name);
}
