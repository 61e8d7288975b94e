/*
 * Checks how AppPaths judges the chosen data folder, using paths inside a temporary folder.
 * AppPaths.DataFolder is static, so each test's choice outlives it until Dispose points the
 * setting back at the temporary folder and then removes that folder.
 */
using Squadfall.Engine.Platform;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose()
    {
        AppPaths.DataFolder = _data.Path;
        _data.Dispose();
    }

    [Theory]
    [InlineData("", "is not a usable path")]
    [InlineData("a-file", "is a file, not a folder")]
    [InlineData("a-file/saves", "cannot be created")]
    public void A_folder_that_cannot_hold_saves_is_one_line_naming_it(string chosen, string expected)
    {
        // This plain file serves two cases: chosen directly it is no folder, and as the parent of
        // "a-file/saves" it stops the folder being created.
        File.WriteAllText(_data.File("a-file"), "x");
        AppPaths.DataFolder = chosen.Length == 0 ? chosen : _data.File(chosen);

        var problem = AppPaths.CheckDataFolder();

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        Assert.Contains("--data-dir", problem);
        Assert.DoesNotContain("\n", problem);
    }

    [Fact]
    public void A_new_folder_is_created_and_found_writable()
    {
        AppPaths.DataFolder = _data.File("new/saves");

        Assert.Null(AppPaths.CheckDataFolder());
        Assert.True(Directory.Exists(_data.File("new/saves")));
        Assert.True(AppPaths.DataFolderIsWritable());
        Assert.Empty(Directory.GetFiles(_data.File("new/saves")));
    }
}
