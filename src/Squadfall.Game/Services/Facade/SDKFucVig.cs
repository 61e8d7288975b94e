using Squadfall.Engine;

namespace Sdk;

/// <summary>A marker component of the service objects.</summary>
public sealed class SDKFucVig : Behaviour
{
}

/// <summary>Keeps the social user's component reachable.</summary>
public sealed class UserDataManage : Behaviour
{
    static UserDataManage() => StaticResets.Register(() => _instance = null);

    public static UserDataManage? _instance;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
