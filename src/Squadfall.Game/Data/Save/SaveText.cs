namespace Squadfall.Game.Data.Save;

/// <summary>What reading one save file found.</summary>
enum SaveText
{
    Unreadable,
    Empty,
    NotBase64,
    WrongKey,
    Plain,
}

/// <summary>One save file as read: <see cref="Text"/> is the deciphered text, or for an unreadable file why it could not be read.</summary>
readonly record struct SaveContent(SaveText Found, string? Text);
