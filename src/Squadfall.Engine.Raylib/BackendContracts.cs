using Squadfall.Engine;

namespace Squadfall.Engine.Raylib;

/// <summary>The letterboxed game area inside the window, in window pixels (portrait 9:16).</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>Window pixels per canvas unit of the 1080 x 1920 reference.</summary>
    public float CanvasScale => Width / 1080f;
}

/// <summary>One layer of what a frame draws (the 3D scene, then the UI); passes run in the order added.</summary>
public interface IRenderPass
{
    void Draw(World world, Viewport viewport);
}

/// <summary>A part of the backend with its own device (sound output ...), told when the window lives and after every step.</summary>
public interface IBackendModule
{
    void Start();

    void AfterStep(World world);

    void Stop();
}
