namespace Squadfall.Game.Data.Text;

/// <summary>The choice kept for this run only, until a profile takes over.</summary>
public sealed class MemoryLanguageCodeStore : ILanguageCodeStore
{
    public int Code { get; set; }
}
