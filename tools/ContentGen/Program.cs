using Squadfall.ContentGen;

// Regenerates the balance tables of content/Json (run from the repository root).
var folder = args.Length > 0 ? args[0] : Path.Combine("content", "Json");
Generator.WriteAll(folder);
Console.WriteLine($"Tables written to {Path.GetFullPath(folder)}");
