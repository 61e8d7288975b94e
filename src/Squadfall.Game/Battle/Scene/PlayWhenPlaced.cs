using Squadfall.Engine;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Battle.Scene;

/// <summary>
/// Plays an effect's emitters on its first frame, once it has been put where it belongs: an
/// emitter switched on while its template is still being built has no bursts yet and stands at
/// the world's origin.
/// </summary>
public sealed class PlayWhenPlaced : Behaviour
{
    protected override void Start()
    {
        foreach (var emitter in GameObject.GetComponentsInChildren<ParticleEmitter>())
        {
            emitter.Play();
        }
    }
}
