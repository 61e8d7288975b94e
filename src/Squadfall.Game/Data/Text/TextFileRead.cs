using DataStruct;

namespace Squadfall.Game.Data.Text;

/// <summary>
/// What reading one text file gave: its bytes and rows, or the line saying why the texts stay as
/// they were; and the warnings to log.
/// </summary>
internal sealed record TextFileRead(byte[] Bytes, TextFileClass? File, string? Failure, List<string> Warnings)
{
    /// <summary>Reads and parses the file; logs nothing, so it may run on any thread.</summary>
    public static TextFileRead From(string path, string fileName)
    {
        var warnings = new List<string>();
        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new TextFileRead([], null, $"text table: cannot read {path} ({e.Message}); the texts stay as they were. Reinstall the game's content folder", warnings);
        }

        var file = TextTableBuilder.Parse(bytes, fileName, warnings, out var failure);
        return new TextFileRead(bytes, file, failure, warnings);
    }
}
