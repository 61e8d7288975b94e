namespace Squadfall.Engine;

/// <summary>Fills the input state once a frame (the window backend; tests write the state directly).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
