using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>
/// The map camera: sizes the scroll content to the map, follows the content, glides it to a chosen
/// node, tells whether the current stage is off screen, and shows or hides the map.
/// </summary>
public sealed class CameraMove : Behaviour
{
    /// <summary>Content units the view shows; the glide never aims past the last screenful.</summary>
    public const float ViewHeight = 1280f;

    public static CameraMove? Instance;

    public RectTransform? Slide_parent;
    public ScrollView? scrollRect;
    public RectTransform? Slide;
    public float Screen_H;
    public float Screen_W;
    public float SlideMove = 220f;
    public float targe;
    public GameObject? map_parent;
    public bool is_OpenMap;
    public float ratio = 640f;
    public float difference_value;
    public Vector3 a;

    const float GlideStep = 0.016f;
    const float SnapDistance = 10f;

    /// <summary>Content y: the scroll offset that puts the camera at z = −y / <see cref="SlideMove"/>.</summary>
    public float ContentY => Slide?.AnchoredPosition.Y ?? 0f;

    public void OpenMap()
    {
        is_OpenMap = true;
        map_parent?.SetActive(true);
        scrollRect?.GameObject.SetActive(true);
        if (map_parent is not null)
        {
            map_parent.Transform.LocalScale = MapTemplates.MapScale;
        }

        MainUIManager._MainUIManager?.map_left_plane?.SetActive(true);
    }

    public void CloseMap()
    {
        is_OpenMap = false;
        scrollRect?.GameObject.SetActive(false);
        if (map_parent is not null)
        {
            map_parent.Transform.LocalScale = Vector3.Zero;
        }

        MainUIManager._MainUIManager?.map_left_plane?.SetActive(false);
    }

    /// <summary>The camera follows the content.</summary>
    public void Move()
    {
        var position = Transform.Position;
        Transform.Position = position with { Z = -ContentY / SlideMove };
    }

    /// <summary>Sizes the content to a map of <paramref name="allleng"/> and glides to the selection.</summary>
    public void Adaptation(float allleng)
    {
        difference_value = WideScreenCorrection(Screen_W, Screen_H);
        if (Slide is not null)
        {
            SetRectTransformDeltaSize(Slide, new Vector2(Screen_W, ContentHeight(allleng)));
        }

        JumpLevel(true);
    }

    /// <summary>0 for 9:16 and narrower; half the shortfall (negative) on wider screens.</summary>
    public static float WideScreenCorrection(float width, float height)
    {
        var d = 0.5625f - (width / height);
        return d > 0f ? 0f : d / 2f;
    }

    public float ContentHeight(float allleng) => (ratio * allleng) + (difference_value * Screen_H);

    /// <summary>Glides to the selected node (<paramref name="is_init"/>) or to the current stage's node.</summary>
    public void JumpLevel(bool is_init)
    {
        var map = UILevelControl.Instance;
        if (map is null)
        {
            return;
        }

        if (is_init && (UIDataManger._UIDataManger?.Now_leveltype ?? 0) > 0 && map.Select_Obj is null)
        {
            foreach (var item in map.NodesOf(map.now_LevelID).ToList())
            {
                item.InitSelectData();
            }
        }

        var node = is_init ? map.Select_Obj : map.now_LevelObj;
        if (node is null)
        {
            return;
        }

        targe = ClampTarget(-SlideMove * (node.Transform.Position.Z - (difference_value + 1f)), map.alllength_Group);
        StopAllRoutines();
        StartRoutine(nameof(ToMove), ToMove(is_init));
    }

    /// <summary>Keeps a glide target between the map's first and last screenful.</summary>
    public float ClampTarget(float target, float mapLength)
    {
        if (target > 0f)
        {
            return 0f;
        }

        var bound = -((mapLength * ratio) + (difference_value * Screen_H) - ViewHeight);
        return target < bound ? bound : target;
    }

    /// <summary>0 while the current stage is in view or the map is shut; 1 when it lies below the view, 2 above.</summary>
    public int PositionDirection()
    {
        if (!is_OpenMap || UILevelControl.Instance?.now_LevelObj is not { } current)
        {
            return 0;
        }

        var y = ContentY;
        var s = (current.Transform.Position.Z - 1f) * SlideMove;
        if (MathF.Abs(s + y) < 100f)
        {
            return 0;
        }

        return y <= -s ? 1 : 2;
    }

    public static void SetRectTransformDeltaSize(RectTransform trans, Vector2 newSize) => UIDataManger.SetRectTransformDeltaSize(trans, newSize);

    IEnumerator ToMove(bool is_init)
    {
        var smoothing = is_init ? 0.016f : 0.1f;
        scrollRect?.StopMovement();
        while (Slide is not null)
        {
            var position = Slide.AnchoredPosition;
            if (MathF.Abs(position.Y - targe) < SnapDistance)
            {
                Slide.AnchoredPosition = position with { Y = targe };
                Move();
                yield return new WaitForSeconds(GlideStep);
                yield break;
            }

            var velocity = a.Y;
            var y = SmoothDamp(position.Y, targe, ref velocity, smoothing, Time.DeltaTime);
            a = a with { Y = velocity };
            Slide.AnchoredPosition = position with { Y = y };
            Move();
            yield return new WaitForSeconds(GlideStep);
        }
    }

    /// <summary>One step of a critically damped spring toward <paramref name="target"/>.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / MathF.Max(deltaTime, 0.0001f);
        }

        return output;
    }

    protected override void Awake()
    {
        Instance = this;
        var screen = World.Input.ScreenSize;
        Screen_W = screen.X;
        Screen_H = screen.Y;
    }

    protected override void Start()
    {
        scrollRect?.OnValueChanged.AddListener(_ => Move());
        OpenMap();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
