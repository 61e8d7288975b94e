using Squadfall.Engine;

namespace Squadfall.Game.Shop;

/// <summary>The battle scene's three coin sparkles, small, middle and big, by the size class of a coin.</summary>
public sealed class ParticleManager : Behaviour
{
    public static ParticleManager? instance;

    public ObjectTemplate? jinbishanshansmall;
    public ObjectTemplate? jinbishanshanIn;
    public ObjectTemplate? jinbishanshanBig;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
