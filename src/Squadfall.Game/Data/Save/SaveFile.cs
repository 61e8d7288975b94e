namespace Squadfall.Game.Data.Save;

/// <summary>
/// One owner's save file: its name and its record type, declared once so loading and saving cannot
/// disagree. Loading keeps a damaged file aside and gives null (the owner starts from defaults);
/// saving honours the open <see cref="SaveBatch"/>.
/// </summary>
public sealed class SaveFile<T>(string fileName)
    where T : class
{
    public string FileName { get; } = fileName;

    /// <summary>The stored record, or null when there is none or it could not be read.</summary>
    public T? Load() => WriteReadDJsonData.Required.LoadRecord<T>(FileName);

    public void Save(T record) => WriteReadDJsonData.Required.SaveRecord(record, FileName);

    /// <summary>Reports what the owner's own checks of the loaded record changed: one line, and the file as it was kept aside.</summary>
    public void Mended(List<string> changes) => WriteReadDJsonData.Required.Mended(FileName, changes);
}
