namespace Sdk.Phone;

/// <summary>
/// A distribution channel's own login, real-name check and purchase. The desktop has no channel class,
/// so the centre stays inert: nothing is called back and there is no exit dialog of the channel.
/// </summary>
public static class ChannelCenter
{
    static bool _started;

    public static bool HasGameCenter => false;

    public static void login(string extinfo, Action<int, string>? action)
    {
        _ = (extinfo, action);
        SetUp();
    }

    public static void realName(Action<int, string>? action)
    {
        _ = action;
        SetUp();
    }

    public static void purchase(string extinfo, Action<int, string>? action)
    {
        _ = (extinfo, action);
        SetUp();
    }

    public static bool hasExitGame()
    {
        SetUp();
        return false;
    }

    public static void exitGame() => SetUp();

    static void SetUp()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (UnityBase.getInfoValue("iCenterClass").Length > 0)
        {
            Debug.LogWarning("ChannelCenter: the named channel class exists only on the phone; the desktop has no channel");
        }
    }
}
