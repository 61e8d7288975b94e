using Squadfall.Engine;

namespace Sdk.Phone;

/// <summary>One instance of <typeparamref name="T"/> per process, made on first use; safe from any thread.</summary>
public class Singleton<T> where T : class, new()
{
    protected static readonly object lockObj = new();
    protected static T? instance;

    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                return instance ??= new T();
            }
        }
    }
}

/// <summary>One component of <typeparamref name="T"/>: the one in the scene, else a new persistent object named after the type.</summary>
public class SingletonBehaviour<T> : Behaviour where T : Behaviour, new()
{
    protected static readonly object lockObj = new();
    protected static T? instance;

    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                if (instance is null || instance.IsDestroyed)
                {
                    instance = GameObject.FindObjectOfType<T>() ?? ServiceObject.Create<T>(typeof(T).Name);
                }

                return instance;
            }
        }
    }
}
