using Squadfall.Engine;

namespace Sdk.Phone;

/// <summary>The device's unique identifier: made once per install and kept in the stored settings.</summary>
public static class DeviceId
{
    const string Key = "DeviceUniqueIdentifier";

    public static string Get()
    {
        var stored = StoredSettings.GetString(Key);
        if (stored.Length > 0)
        {
            return stored;
        }

        var made = Guid.NewGuid().ToString("N");
        StoredSettings.SetString(Key, made);
        return made;
    }
}
