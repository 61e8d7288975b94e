using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A lightning line from the medic's shock to one struck enemy; it follows the enemy while it lasts.</summary>
public sealed class FXLine : Behaviour
{
    /// <summary>Speed at which the line's texture runs along it.</summary>
    public int uvSpeed = 3;

    /// <summary>The line's end: the struck enemy.</summary>
    public GameObject? targetObj;

    /// <summary>Optional effect kept at the line's start.</summary>
    public GameObject? emissionFX;

    /// <summary>Optional effect kept at the line's end.</summary>
    public GameObject? hitFX;

    /// <summary>The line's start: the lightning object itself, set when it starts.</summary>
    public GameObject? emissionObj;

    public LineRenderer? line;
    public Material? myShader;

    /// <summary>Puts the two points on the start and the end; nothing before the line has started.</summary>
    public void UpdateStarPoint()
    {
        if (emissionObj is null || line is null)
        {
            return;
        }

        line.SetPosition(0, emissionObj.Transform.Position);
        if (targetObj.IsAlive())
        {
            line.SetPosition(1, targetObj!.Transform.Position);
        }
    }

    public void UVOffset(float offset) => myShader?.SetTextureOffset(Material.MainTexture, new Vector2(offset, 1f));

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        myShader = line?.Material;
        if (line is not null)
        {
            line.PositionCount = 2;
        }

        emissionObj = GameObject;
        UpdateStarPoint();
    }

    protected override void Update()
    {
        if (emissionFX is not null && hitFX is not null)
        {
            emissionFX.Transform.Position = Transform.Position;
            if (targetObj.IsAlive())
            {
                hitFX.Transform.Position = targetObj!.Transform.Position;
            }
        }

        UVOffset(-(Time.GameTime * uvSpeed));
        UpdateStarPoint();
    }
}
