using System.Collections;
using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The advancement view: the plain model whitens and fades out while the advanced model comes in
/// from white, the card cross-fades its portrait, and the details' buttons wait until it is over.
/// </summary>
public sealed class RoleAdvanced : Behaviour
{
    const float FadeStep = 0.016f;
    const double FadeSpeed = 1.6;
    // The fade's depths are given in canvas units, where the models stand at -40 and the fading
    // plain model steps to -60, toward the camera. The roles stage is in world units (a model is
    // about 1.8 tall, against some 180 on the canvas) and its camera looks down -z, so a canvas
    // depth d sits at (-40 - d) / 100 on the stage: 0.2 while fading, 0 at rest.
    public const float FadingCanvasDepth = -60f;
    public const float RestingCanvasDepth = -40f;
    const float CanvasUnitsPerStageUnit = 100f;

    public static RoleAdvanced? _RoleAdvanced;

    public GameObject? back_button;
    public GameObject? up_button;
    public GameObject? Caution_text;
    public WeaonRefrence? init_Model;
    public WeaonRefrence? advanced_Model;

    /// <summary>The model fade, while it runs.</summary>
    public FadeSteps? ModelFade { get; private set; }

    RoleControl Page => RoleControl._RoleControl!;

    public void InitAdvanced()
    {
        Page.roletip_text?.GameObject.SetActive(true);
        OpenRoleDetails();
        ControlRoleIcon(true);
        ControlRoleModel(true);
    }

    public void BeginAdvancing()
    {
        if (init_Model is not null)
        {
            var p = init_Model.Transform.LocalPosition;
            init_Model.Transform.LocalPosition = new Vector3(p.X, p.Y, StageDepth(FadingCanvasDepth));
        }

        Page.animator?.Play("RoleLevelPlaneClose", 3);
        CloseRoleDetails();
        ControlRoleIcon(false);
        ControlRoleModel(false);
    }

    public void EndAdvanced()
    {
        if (init_Model is not null)
        {
            var p = init_Model.Transform.LocalPosition;
            init_Model.Transform.LocalPosition = new Vector3(p.X, p.Y, StageDepth(RestingCanvasDepth));
        }

        OpenRoleDetails();
        ControlRoleIcon(true);
        ControlRoleModel(true);
    }

    /// <summary>Where a canvas depth falls on the roles stage.</summary>
    public static float StageDepth(float canvasDepth) => (RestingCanvasDepth - canvasDepth) / CanvasUnitsPerStageUnit;

    public void OpenRoleDetails() => ShowButtons(true);

    public void CloseRoleDetails() => ShowButtons(false);

    public void ControlRoleIcon(bool open)
    {
        if (!open)
        {
            Page.CardOf(Page.Role_type)?.AdvancedRoleIcon();
        }
    }

    public void ControlRoleModel(bool open)
    {
        if (Page.ModelsOf(Page.Role_type).Count == 0)
        {
            return;
        }

        if (open)
        {
            init_Model?.updateCurRoleMaterial();
            advanced_Model?.updateCurRoleMaterial();
            return;
        }

        StopRoutine(nameof(ModelRoutine));
        StartRoutine(nameof(ModelRoutine), ModelRoutine());
    }

    protected override void Awake() => _RoleAdvanced = this;

    protected override void OnDestroy()
    {
        if (_RoleAdvanced == this)
        {
            _RoleAdvanced = null;
        }
    }

    IEnumerator ModelRoutine()
    {
        init_Model?.GameObject.SetActive(true);
        advanced_Model?.GameObject.SetActive(false);
        init_Model?.updateShader(0f, 1f);
        advanced_Model?.updateShader(1f, 0f);
        ModelFade = new FadeSteps(FadeSpeed * Time.UnscaledDeltaTime, 0.5);
        while (true)
        {
            var fade = ModelFade;
            fade.Step();
            if (fade.NewShown)
            {
                advanced_Model?.GameObject.SetActive(true);
            }

            if (fade.Done)
            {
                init_Model?.GameObject.SetActive(false);
                advanced_Model?.GameObject.SetActive(true);
                init_Model?.updateShader(fade.OldWhite, fade.OldTranslucent);
                advanced_Model?.updateShader(fade.NewWhite, fade.NewTranslucent);
                EndAdvanced();
                yield break;
            }

            init_Model?.updateShader(fade.OldWhite, fade.OldTranslucent);
            advanced_Model?.updateShader(fade.NewWhite, fade.NewTranslucent);
            yield return new WaitForSeconds(FadeStep);
        }
    }

    void ShowButtons(bool show)
    {
        back_button?.SetActive(show);
        up_button?.SetActive(show);
        Caution_text?.SetActive(show);
    }
}
