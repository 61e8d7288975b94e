using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Tests.Data.Save;

/// <summary>Stops a run before one of its steps that reach the disk, as a kill would, through the store's hook.</summary>
internal sealed class SimulatedCrash(string file) : Exception($"the run was killed before touching {file}")
{
    /// <summary>How many steps that reach the disk <paramref name="run"/> takes.</summary>
    public static int StepsOf(Action run)
    {
        var steps = 0;
        WriteReadDJsonData.BeforeWrite = _ => steps++;
        try
        {
            run();
        }
        finally
        {
            WriteReadDJsonData.BeforeWrite = null;
        }

        return steps;
    }

    /// <summary>Runs <paramref name="run"/> and kills it before its step number <paramref name="killedAt"/> (from 0; past the last, it ends whole).</summary>
    public static void At(int killedAt, Action run)
    {
        var step = 0;
        WriteReadDJsonData.BeforeWrite = file =>
        {
            if (step++ >= killedAt)
            {
                throw new SimulatedCrash(file);
            }
        };
        using (Log.Redirect((_, _) => { }))
        {
            try
            {
                run();
            }
            catch (SimulatedCrash)
            {
            }
            finally
            {
                WriteReadDJsonData.BeforeWrite = null;
            }
        }
    }
}
