using Squadfall.Engine.Raylib;

namespace Squadfall.Window.Tests;

/// <summary>Runs a window host frame by frame.</summary>
static class HostFrames
{
    public static bool RunUntil(RaylibHost host, Func<bool> done, int frames = 900)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        return done();
    }

    public static void RunFrames(RaylibHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
        }
    }
}
