namespace Squadfall.Game.Data.Text;

/// <summary>
/// One (type, key) pair of the text table. Screens declare theirs as static fields of a
/// <c>...Texts</c> class in this folder, so the content tests can check every language cell of
/// every key the code can ask for.
/// </summary>
public readonly record struct TextKey(string Type, string Key)
{
    /// <summary>The text in the current language.</summary>
    public string Text => ReadTextConfig.GetTextLanguage(Type, Key);

    /// <summary>Writes the text into a label that may not have been built.</summary>
    public void SetText(Squadfall.Engine.UI.Text? label)
    {
        if (label is not null)
        {
            label.Value = Text;
        }
    }
}
