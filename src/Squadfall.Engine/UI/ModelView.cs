using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>
/// A window in the UI onto a small 3D stage: the models under <see cref="Subject"/> drawn from an
/// eye at <see cref="Eye"/> looking at <see cref="LookAt"/> (both relative to the subject), over a
/// clear background, into the element's rectangle. Only what is under the subject is drawn.
/// </summary>
public sealed class ModelView : Graphic
{
    public Transform? Subject { get; set; }

    public Vector3 Eye { get; set; } = new(0f, 1.2f, 4f);

    public Vector3 LookAt { get; set; } = new(0f, 0.9f, 0f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 35f;
}
