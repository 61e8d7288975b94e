using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A lightning line from the medic's shock to one struck enemy.</summary>
public sealed class FXLine : Behaviour
{
    public int uvSpeed = 3;

    /// <summary>The line's end: the struck enemy.</summary>
    public GameObject? targetObj;

    public GameObject? emissionFX;
    public GameObject? hitFX;

    /// <summary>The line's start: the lightning object itself.</summary>
    public GameObject? emissionObj;

    public LineRenderer? line;
    public Material? myShader;

    public void UpdateStarPoint()
    {
    }

    public void UVOffset(float offset)
    {
    }
}
