using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// The screen-edge pointer of something the player must find: hidden while its object is on
/// screen, otherwise pinned to the edge in its direction (arrows turn, icons show the distance).
/// </summary>
public sealed class EnemyDirectTip : Behaviour
{
    /// <summary>The distance shown when there is no captain.</summary>
    public const int NoCaptainDistance = 520;

    /// <summary>Where a pinned pointer sits across the screen (0 to 1) on each edge.</summary>
    public const float LeftEdge = 0.05f;
    public const float RightEdge = 0.95f;
    public const float BottomEdge = 0.03f;
    public const float TopEdge = 0.97f;

    public const string DistanceText = "距离文本";
    public const string IconImage = "roleicon";
    public const string AirDropSprite = "UI/公用/空投";

    /// <summary>The pointer object in the HUD.</summary>
    public GameObject? enemyDirectUI;

    public float moveSpeed = 5f;
    public bool is_Open;

    /// <summary>The boss arrow (set in the template).</summary>
    public bool is_boss;

    /// <summary>1 arrow, 2 soldier icon, 3 airdrop icon.</summary>
    public int _type = 1;

    public RoleType roleType;
    public Text? dis_text;
    public Direction direction;

    /// <summary>The captain, whose distance is shown.</summary>
    public GameObject? _player_obj;

    int _shownDistance = -1;

    protected override void Start() => InitDirectTip();

    protected override void Update()
    {
        if (is_Open && enemyDirectUI.IsAlive())
        {
            CheckUpInSight();
        }
    }

    protected override void OnDestroy() => DestroyDirect();

    /// <summary>Makes the pointer in the HUD, unless one exists, the HUD is missing or the stage is over.</summary>
    public void InitDirectTip()
    {
        if ((is_Open && enemyDirectUI.IsAlive()) || GamingUIControl._GamingUIControl is not { } hud)
        {
            return;
        }

        if (UIDataManger._UIDataManger is { gameState: GameState.Waiting })
        {
            return;
        }

        enemyDirectUI = _type switch
        {
            3 => CloneAirDrop(),
            2 => CloneRoleIcon(roleType),
            _ => hud.CloneArrow(is_boss),
        };
        if (enemyDirectUI is null)
        {
            return;
        }

        enemyDirectUI.SetActive(true);
        if (enemyDirectUI.GetComponent<CanvasGroup>() is null)
        {
            enemyDirectUI.AddComponent<CanvasGroup>();
        }

        is_Open = true;
        if (_type != 1)
        {
            dis_text = DistanceLabel(enemyDirectUI);
            if (dis_text is not null)
            {
                dis_text.GameObject.SetActive(true);
                dis_text.Value = string.Empty;
            }
        }

        _player_obj = SoldierMgr._Instance?._captain?.GameObject;
    }

    /// <summary>A soldier-icon pointer: a copy of the HUD's icon pointer showing the soldier type's portrait.</summary>
    public GameObject? CloneRoleIcon(RoleType m_type) => CloneIcon(GamingUIControl._GamingUIControl?.GetIcon((int)m_type));

    /// <summary>An airdrop pointer: the HUD's icon pointer showing the airdrop crate.</summary>
    public GameObject? CloneAirDrop() => CloneIcon(Resources.GetOrRegister(AirDropSprite, PaintAirDrop));

    /// <summary>Hides the pointer while its object is on screen; otherwise pins it to the edge toward it.</summary>
    public void CheckUpInSight()
    {
        if (Camera.Main is not { } camera || enemyDirectUI is not { } pointer || pointer.Transform.Parent?.Rect() is not { } arrows)
        {
            return;
        }

        var seen = camera.WorldToViewportPoint(Transform.Position);
        var (place, onScreen, edge) = Pin(seen);
        pointer.SetActive(!onScreen);
        if (onScreen)
        {
            return;
        }

        direction = edge ?? direction;
        var rect = pointer.Transform.Rect();
        var canvas = arrows.Rect.Size;
        var at = Local(arrows, place, canvas);
        rect.LocalPosition = new Vector3(at, 0f);
        if (_type == 1)
        {
            var toward = Local(arrows, new Vector2(seen.X, seen.Y), canvas) - at;
            rect.LocalEulerAngles = new Vector3(0f, 0f, ArrowTurn(toward));
        }
        else
        {
            UpdataDistance();
        }
    }

    /// <summary>The distance to the captain in whole units followed by "m".</summary>
    public void UpdataDistance()
    {
        if (dis_text is null)
        {
            return;
        }

        var distance = GetDistance();
        if (distance != _shownDistance)
        {
            _shownDistance = distance;
            dis_text.Value = distance.ToString(CultureInfo.InvariantCulture) + "m";
        }

        dis_text.GameObject.SetActive(true);
    }

    /// <summary>The distance to the captain in charge in whole units; 520 without a captain.</summary>
    public int GetDistance()
    {
        // The captain in charge: the one who started may have died or handed over the lead.
        _player_obj = SoldierMgr._Instance?._captain?.GameObject ?? (_player_obj.IsAlive() ? _player_obj : null);
        return _player_obj is { } captain ? (int)Vector3.Distance(captain.Transform.Position, Transform.Position) : NoCaptainDistance;
    }

    public void OpenArrowTip() => SetAlpha(1f);

    public void CloseArrowTip() => SetAlpha(0f);

    /// <summary>Removes the pointer; the component makes no other unless it starts again.</summary>
    public void DestroyDirect()
    {
        if (enemyDirectUI.IsAlive())
        {
            is_Open = false;
            GameObject.Destroy(enemyDirectUI);
            enemyDirectUI = null;
        }
    }

    /// <summary>
    /// The pointer's place for a viewport position (x, y across the screen from 0 to 1; z the depth):
    /// behind the camera the point is mirrored; inside the screen (bounds excluded) it shows no
    /// pointer; outside it is pinned to the edges, a top or bottom edge naming the side over a left or right one.
    /// </summary>
    public static (Vector2 Place, bool OnScreen, Direction? Edge) Pin(Vector3 viewport)
    {
        var x = viewport.X;
        var y = viewport.Y;
        if (viewport.Z < 0f)
        {
            x = -x;
            y = -y;
        }

        if (x > 0f && x < 1f && y > 0f && y < 1f)
        {
            return (new Vector2(x, y), true, null);
        }

        Direction? edge = null;
        if (x > 1f)
        {
            x = RightEdge;
            edge = Direction.Right;
        }
        else if (x < 0f)
        {
            x = LeftEdge;
            edge = Direction.Left;
        }

        if (y > 1f)
        {
            y = TopEdge;
            edge = Direction.Top;
        }
        else if (y < 0f)
        {
            y = BottomEdge;
            edge = Direction.Down;
        }

        return (new Vector2(x, y), false, edge);
    }

    /// <summary>The arrow's turn about the screen's normal for an offset toward its object: 0 straight up, −90 to the right.</summary>
    public static float ArrowTurn(Vector2 toward) => (MathF.Atan2(toward.Y, toward.X) * MathUtil.Rad2Deg) - 90f;

    static Vector2 Local(RectTransform arrows, Vector2 viewport, Vector2 size) =>
        (viewport * size) - (size * arrows.Pivot);

    static Text? DistanceLabel(GameObject pointer)
    {
        foreach (var text in pointer.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.GameObject.Name is DistanceText or "Text")
            {
                return text;
            }
        }

        return null;
    }

    static GameObject? CloneIcon(Sprite? icon)
    {
        if (GamingUIControl._GamingUIControl is not { role_image: { } template, Arrow_parent: { } arrows })
        {
            return null;
        }

        var pointer = UiCopy.Of(template, arrows.Transform);
        pointer.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        pointer.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        if (pointer.Transform.Find(IconImage)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
            image.Enabled = icon is not null;
        }

        return pointer;
    }

    void SetAlpha(float alpha)
    {
        if (enemyDirectUI.IsAlive() && enemyDirectUI!.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
    }

    static Sprite PaintAirDrop() => Sprite.Paint(AirDropSprite, 64, 64, p => p
        .Circle(32, 22, 20, Color.FromRgb(236, 236, 226))
        .Rect(12, 22, 40, 4, Color.FromRgb(236, 236, 226))
        .Line(14, 24, 26, 44, 2, Color.FromRgb(90, 90, 90))
        .Line(50, 24, 38, 44, 2, Color.FromRgb(90, 90, 90))
        .RoundedRect(22, 40, 20, 18, 3, Color.FromRgb(176, 132, 78)));
}
