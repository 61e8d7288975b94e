namespace Squadfall.Game.Data.Text;

/// <summary>
/// Where the player's language choice is kept: 0 none chosen yet, 1 to 9 a language
/// (<see cref="TextLanguages.LanguageOfCode"/>). The profile provides the real one.
/// </summary>
public interface ILanguageCodeStore
{
    int Code { get; set; }
}
