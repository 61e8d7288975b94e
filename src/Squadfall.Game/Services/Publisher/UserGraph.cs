namespace Sdk.Tools;

/// <summary>The user handed to a publisher login.</summary>
public sealed class UserGraph
{
    public string userID = string.Empty;
    public int platform;
    public string nickName = string.Empty;
    public string imageUrl = string.Empty;
}
