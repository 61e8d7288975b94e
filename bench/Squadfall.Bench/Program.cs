using BenchmarkDotNet.Running;

namespace Squadfall.Bench;

static class Program
{
    /// <summary>"battle" runs the headless battle timing, "crowd" the crowd timing, "physics" the battle physics load alone, "draw" the window drawing comparison, "startup" the cold start against a bare program, "tables" every table read cold and warm, anything else BenchmarkDotNet.</summary>
    static void Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "crowd":
                CrowdRun.Run();
                break;
            case "battle":
                BattleRun.Run(args);
                break;
            case "physics":
                PhysicsRun.Run();
                break;
            case "draw":
                DrawRun.Run(args.Skip(1).ToArray());
                break;
            case "startup":
                StartupRun.Run();
                break;
            case "tables":
                TableColdRun.Run();
                break;
            case "tables-child":
                TableColdRun.Child();
                break;
            case "startup-bare":
                StartupRun.BareChild();
                break;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                break;
        }
    }
}
