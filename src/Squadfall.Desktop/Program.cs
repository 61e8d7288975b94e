using Squadfall.Engine.Diagnostics;

namespace Squadfall.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        Log.Info($"Squadfall starting with {args.Length} option(s)");
        return 0;
    }
}
