/*
 * Runs the table generator into a temporary folder and compares each file it writes, as text, with
 * the file of the same name in the shipped Json folder.
 */
using Squadfall.ContentGen;
using Squadfall.Engine.Platform;

namespace Squadfall.Content.Tests.Tables;

public class GeneratedTablesTests
{
    [Fact]
    public void The_shipped_tables_are_what_the_generator_writes()
    {
        // The Guid gives each run its own folder, so parallel runs cannot mix their output.
        var folder = Path.Combine(Path.GetTempPath(), "squadfall-gen-" + Guid.NewGuid().ToString("N"));
        try
        {
            Generator.WriteAll(folder);

            foreach (var file in Directory.GetFiles(folder))
            {
                var shipped = Path.Combine(AppPaths.ContentRoot, "Json", Path.GetFileName(file));
                Assert.True(File.ReadAllText(file) == File.ReadAllText(shipped),
                    $"{Path.GetFileName(file)} differs from the generator's output: run tools/ContentGen and commit the result.");
            }
        }
        finally
        {
            // Runs after a failed comparison too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
