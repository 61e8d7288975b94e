namespace DataStruct;

/// <summary>One text of the text table: a (type, key) pair and its nine language columns.</summary>
public sealed class TextFileStruct
{
    public string? Type;
    public string? KEY;
    public string? Che;
    public string? Eng;
    public string? Ger;
    public string? Fre;
    public string? Kor;
    public string? Por;
    public string? Spa;
    public string? Ita;
    public string? Jap;
}

/// <summary>The whole text file: one member holding every row.</summary>
public sealed class TextFileClass
{
    public List<TextFileStruct>? TextFlieData;
}
