namespace Sdk;

/// <summary>The social user profile handed out by the facade.</summary>
public sealed class UserDataStruct
{
    public string nickname = "nick";
    public string? email;
    public string? picURL;
    public string? picLocalPath;
    public string? language;
    public string? country;
}
