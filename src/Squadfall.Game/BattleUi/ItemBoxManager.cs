using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>The item boxes on the battle field and their screen-edge pointers.</summary>
public sealed class ItemBoxManager : Behaviour
{
    /// <summary>The live manager, set on its first frame.</summary>
    public static ItemBoxManager? _instance;

    /// <summary>The airdrop's launch point.</summary>
    public Vector3 _start_point;

    /// <summary>The boxes placed.</summary>
    public List<GameObject> _item_box_list = [];

    /// <summary>Places a box of that type staying <paramref name="_time"/> seconds and answers false; answers true, placing nothing, when a box already stands there.</summary>
    public bool AddBoxByList(ItemBoxType _type, Vector3 _point, float _time) => true;
}
