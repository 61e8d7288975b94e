using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Hub;

/// <summary>The bottom bar: which page is current, and the page captions.</summary>
public sealed class MenubuttonControl : Behaviour
{
    public static MenubuttonControl? _MenubuttonControl;

    public MenubuttonType Button_type = MenubuttonType.Men_map;
    public GameObject? now_plane;

    /// <summary>The bar buttons in page order.</summary>
    public readonly List<MenbuttonItem> Buttons = [];

    /// <summary>The stage tip that slides in with the map and out without it.</summary>
    public GameObject? LevelTip;

    static readonly TextKey[] Captions = [HubTexts.TasksPage, HubTexts.RolesPage, HubTexts.Map, HubTexts.EquipmentPage, HubTexts.ChestsPage];

    /// <summary>Every button draws its selected or unselected look.</summary>
    public void Accept()
    {
        foreach (var button in Buttons)
        {
            button.UpDataOtherButton();
        }
    }

    public void InitText()
    {
        foreach (var button in Buttons)
        {
            Captions[(int)button.type].SetText(button.Caption);
            Captions[(int)button.type].SetText(button.PageTitle);
        }
    }

    /// <summary>The stage tip's looks: "LevelTip" brings it in, "CloseLevelTip" takes it away.</summary>
    public void PlayTip(bool show)
    {
        // The tip's arrival reaches the hub through the clip event relay on it.
        var relay = show ? LevelTip?.GetComponent<AnimationEvent>() : null;
        HubMotion.Slide(LevelTip, show, relay is null ? null : relay.OpenLevelTip);
    }

    protected override void Awake() => _MenubuttonControl = this;

    protected override void Start()
    {
        var map = Buttons.Find(b => b.type == MenubuttonType.Men_map);
        Button_type = MenubuttonType.Men_map;
        now_plane = map?.plane;
        Accept();
        PlayTip(true);
    }

    protected override void OnDestroy()
    {
        if (_MenubuttonControl == this)
        {
            _MenubuttonControl = null;
        }
    }
}
