using System.Diagnostics;

namespace Squadfall.Fuzz;

/// <summary>
/// Ends the run when one input has not finished long after the hang limit: a thread cannot be stopped
/// safely, and every later input would share its state. The input is written out first.
/// </summary>
sealed class Watchdog : IDisposable
{
    readonly Timer _timer;
    readonly TimeSpan _limit;
    readonly Stopwatch _running = new();
    string _what = string.Empty;

    public Watchdog(TimeSpan limit, string folder)
    {
        _limit = limit;
        _timer = new Timer(_ => Check(folder), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public void Start(string target, Seed seed, string input)
    {
        lock (_running)
        {
            _what = $"{target} on {seed.Label}\n--- input ---\n{input}";
            _running.Restart();
        }
    }

    public void Stop()
    {
        lock (_running)
        {
            _running.Reset();
        }
    }

    public void Dispose() => _timer.Dispose();

    void Check(string folder)
    {
        lock (_running)
        {
            if (_running.Elapsed <= _limit)
            {
                return;
            }

            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, "stuck.txt");
            File.WriteAllText(file, _what);
            Console.WriteLine($"stuck: one input ran {_running.Elapsed.TotalSeconds:0} s without finishing; the run stops here (1 hang) -> {file}");
            Environment.Exit(1);
        }
    }
}
