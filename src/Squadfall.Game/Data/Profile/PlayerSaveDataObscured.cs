namespace Squadfall.Game.Data.Profile;

/// <summary>The live profile: the same fields and defaults as the stored record, kept apart from it.</summary>
public sealed class PlayerSaveDataObscured : PlayerSaveData
{
}
