namespace Squadfall.Game.Data.Save;

/// <summary>What reading one save file found.</summary>
enum SaveText
{
    Empty,
    NotBase64,
    WrongKey,
    Plain,
}
