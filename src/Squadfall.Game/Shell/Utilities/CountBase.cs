using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>The base of small counter cells (buff and soldier-unlock rewards of the level screens).</summary>
public class CountBase : Behaviour
{
    public bool is_finish;
    public int id;
    public int TextID;

    public virtual void SetData(int idOrType, int _id)
    {
        id = idOrType;
        TextID = _id;
    }
}
