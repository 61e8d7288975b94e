using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// A level reward that unlocks a soldier type: its name, a small portrait and the soldier itself,
/// which grows into the cell half a second after the cell is filled; green once reached.
/// </summary>
public sealed class UnLookPeople : CountBase
{
    public static readonly Vector2 Size = new(700, 170);
    public const float ComeDelay = 0.5f;
    public const float GrowSeconds = 0.5f;

    /// <summary>Japanese names run long and get half the size, but no less than 12 px on a 540-wide window.</summary>
    public const float JapaneseNameSize = 24f;

    // Far below the hub, where only the cell's own view looks.
    static readonly Vector3 StagePosition = new(0f, -2600f, 0f);

    static readonly Color Finished = Color.FromRgb(64, 150, 48);
    static readonly Color Unfinished = Color.FromRgb(128, 58, 168);

    public Image? _backGround;
    public Image? _roleIcon;
    public Text? _roleName;
    public Text? _des;
    public Image? _lookImage;
    public Text? _lookText;

    /// <summary>The soldier's stage and its view in the cell; the model stays with the cell between openings.</summary>
    public RoleCardModel? _model;
    public bool is_cloneMood;
    public GameObject? playerMode;

    public override void SetData(int idOrType, int _id)
    {
        base.SetData(idOrType, _id);
        if (_backGround is not null)
        {
            _backGround.Color = is_finish ? Finished : Unfinished;
            _backGround.BorderColor = Color.Lerp(_backGround.Color, Color.White, 0.45f);
        }

        // A soldier still ahead wears a lock.
        _lookImage?.GameObject.SetActive(!is_finish);
        _lookText?.GameObject.SetActive(!is_finish);
        GetText();
        FontLaugSize();

        var roles = ReadRolesData._instance?.RolesDataList;
        if (roles is null || !roles.TryGetValue(id, out var role))
        {
            Log.Error($"level information: no soldier row {id.ToString(CultureInfo.InvariantCulture)} in the role table; the unlock cell keeps its last soldier");
            return;
        }

        var ui = UIDataManger._UIDataManger;
        if (ui is null)
        {
            Log.Error("level information: the shared UI service is missing, so the unlock cell cannot show its soldier; it must be created at boot");
            return;
        }

        if (_roleIcon is not null)
        {
            _roleIcon.Sprite = ui.GetRoleIcon(role.Type, false);
        }

        _model?.Show(role.Type, false, 0, locked: !is_finish);
        if (_model?.Model is { } model)
        {
            playerMode = model.GameObject;
            playerMode.SetActive(false);
            is_cloneMood = true;
        }

        Invoke(nameof(Come), Come, ComeDelay);
    }

    /// <summary>The level reward's own name and line, and the lock label.</summary>
    public void GetText()
    {
        LevelInformationTexts.Unlock.SetText(_lookText);
        var key = "用户升级项" + TextID.ToString(CultureInfo.InvariantCulture);
        _roleName?.Value = ReadTextConfig.GetTextLanguage("用户升级项名称", key + "名称");
        _roleName?.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? JapaneseNameSize : 40f;
        _des?.Value = ReadTextConfig.GetTextLanguage("用户升级项描述", key + "描述");
    }

    public void FontLaugSize() => _lookText?.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.German ? 35f : 40f;

    /// <summary>The soldier shows and grows into the cell.</summary>
    public void Come()
    {
        if (playerMode is null)
        {
            return;
        }

        playerMode.KillTweens();
        playerMode.SetActive(true);
        playerMode.Transform.LocalScale = Vector3.Zero;
        playerMode.Transform.ScaleTo(Vector3.One, GrowSeconds);
    }

    /// <summary>The soldier leaves with the closing screen.</summary>
    public void Out()
    {
        CancelInvoke(nameof(Come));
        playerMode?.KillTweens();
        playerMode?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_model?.stage is { } stage)
        {
            GameObject.Destroy(stage.GameObject);
        }
    }

    /// <summary>Builds the cell, as the level information screen's soldier template.</summary>
    public static GameObject Build()
    {
        var root = UiObject.Create("rewardUnitPeople");
        root.Rect.SetSize(Size);
        var cell = root.AddComponent<UnLookPeople>();
        cell._backGround = UiObject.Create<Image>("backGround", root.Transform);
        cell._backGround.RectTransform.Stretch();
        cell._backGround.CornerRadius = 28f;
        cell._backGround.BorderWidth = 4f;
        cell._backGround.Color = Unfinished;
        cell._backGround.RaycastTarget = false;

        var frame = ShellUi.Panel("iconFrame", root.Transform, new Vector2(146, 146), new Vector2(-262, 0), ShellPalette.Backdrop);
        frame.RaycastTarget = false;
        cell._model = Soldier(frame.Transform);
        cell._roleIcon = ShellUi.Icon("roleIcon", frame.Transform, new Vector2(52, 52), new Vector2(-52, -52), null);
        // Both end short of the lock (the name) and its caption (the description) on the right.
        cell._roleName = ShellUi.Label("roleName", root.Transform, new Vector2(420, 60), new Vector2(40, 38), 40f, TextAnchor.MiddleLeft);
        cell._des = ShellUi.Label("des", root.Transform, new Vector2(380, 76), new Vector2(20, -30), 30f, TextAnchor.MiddleLeft);
        cell._roleName.Wrap = false;
        cell._lookImage = ShellUi.Icon("lookImage", root.Transform, new Vector2(64, 64), new Vector2(290, 22), Lock());
        cell._lookText = ShellUi.Label("lookText", root.Transform, new Vector2(150, 44), new Vector2(290, -40), 30f);
        return root;
    }

    /// <summary>A view filling the frame onto a stage of the cell's own, where the soldier will stand.</summary>
    static RoleCardModel Soldier(Transform frame)
    {
        var view = UiObject.Create<ModelView>("playerMode", frame);
        ShellUi.Place(view.RectTransform, new Vector2(146, 166), new Vector2(0, 10));
        view.RaycastTarget = false;
        view.Eye = new Vector3(0f, 1.1f, 3.6f);
        view.LookAt = new Vector3(0f, 0.9f, 0f);
        var stage = new GameObject("UnlockSoldierStage");
        stage.Transform.Position = StagePosition;
        stage.AddComponent<BlobShadow>().Radius = 0.5f;
        var model = view.GameObject.AddComponent<RoleCardModel>();
        model.view = view;
        model.stage = stage.Transform;
        return model;
    }

    const string LockPath = "UI/LevelInfo/SoldierLock";

    static Sprite Lock() =>
        Resources.GetOrRegister(LockPath, () => Sprite.Paint(LockPath, 64, 64, p =>
        {
            p.Fill(Color.Clear);
            p.Ring(32, 24, 14, 6, Color.FromRgb(235, 225, 245));
            p.RoundedRect(12, 26, 40, 32, 6, Color.FromRgb(255, 200, 40));
            p.Circle(32, 40, 5, Color.FromRgb(90, 40, 110));
            p.Rect(30, 40, 4, 10, Color.FromRgb(90, 40, 110));
        })) ?? throw new ResourceNotFoundException(LockPath, "the soldier-unlock cell paints its lock under this name");
}
