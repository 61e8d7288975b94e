using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Shell;

/// <summary>Scrolls the texture of its line along the line, on game time.</summary>
public sealed class LineRenderAnim : Behaviour
{
    public int uvSpeed = 3;
    public Material? myShader;

    public void UVOffset(float offset) => myShader?.SetTextureOffset(Material.MainTexture, new Vector2(offset, 1f));

    protected override void Start() => myShader = GetComponent<LineRenderer>()?.Material;

    protected override void Update() => UVOffset(-(Time.GameTime * uvSpeed));
}
