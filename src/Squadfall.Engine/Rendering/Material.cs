using System.Numerics;

namespace Squadfall.Engine.Rendering;

/// <summary>
/// A colour plus named float, colour and texture-offset properties. The renderer reads a few of them
/// (see <see cref="MaterialLook"/>); game code sets them by their shader names ("_Shine", "_BloodValue" ...).
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";

    readonly Dictionary<string, float> _floats = [];
    readonly Dictionary<string, Color> _colors = [];
    readonly Dictionary<string, Vector2> _offsets = [];
    Color _color;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy with its own properties, so one object can flash without the others that shared the original.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        foreach (var (k, v) in source._floats)
        {
            _floats[k] = v;
        }

        foreach (var (k, v) in source._colors)
        {
            _colors[k] = v;
        }

        foreach (var (k, v) in source._offsets)
        {
            _offsets[k] = v;
        }
    }

    public string Name { get; }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Version++;
        }
    }

    /// <summary>Counts changes, so the renderer recomputes a shared material's look once per change, not once per model.</summary>
    internal int Version { get; private set; }

    internal int LookVersion { get; set; } = -1;

    internal Color LookColor { get; set; }

    internal float LookFill { get; set; }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>The value, or 0 when the property was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public float GetFloat(string name, float fallback) => _floats.GetValueOrDefault(name, fallback);

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.White);

    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    public Vector2 GetTextureOffset(string name) => _offsets.GetValueOrDefault(name);
}

/// <summary>
/// How the renderer shows a material: a tint (colour, darker and bluer at night: "_DayTime" 1 is day, 0 night,
/// whitened by "_SnowOnOff"), a white hit flash ("_Shine"), a bar fill ("_BloodValue", 1 when unset)
/// and an opacity ("_Fade", 1 when unset).
/// </summary>
public readonly record struct MaterialLook(Color Tint, float Flash, float Fill, float Fade)
{
    static readonly Color Night = new(0.45f, 0.5f, 0.75f);
    static readonly Color Snow = new(0.92f, 0.95f, 1f);

    public static MaterialLook Of(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var tint = material.Color;
        var night = 1f - Math.Clamp(material.GetFloat("_DayTime", 1f), 0f, 1f);
        if (night > 0f)
        {
            tint = Color.Lerp(tint, tint * Night, night);
        }

        if (material.GetFloat("_SnowOnOff") > 0.5f)
        {
            tint = Color.Lerp(tint, Snow, 0.65f).WithAlpha(tint.A);
        }

        return new MaterialLook(
            tint,
            Math.Clamp(material.GetFloat("_Shine"), 0f, 1f),
            Math.Clamp(material.GetFloat("_BloodValue", 1f), 0f, 1f),
            Math.Clamp(material.GetFloat("_Fade", 1f), 0f, 1f));
    }

    /// <summary>The colour to draw: the tint toward white by the flash (at most about half way, so a body under steady fire keeps its colours), its alpha times the fade.</summary>
    public Color Final => Color.Lerp(Tint, Color.White, Flash * 0.55f).WithAlpha(Tint.A * Fade);

    /// <summary>The colour to draw for a material, remembered until the material changes.</summary>
    public static Color FinalOf(Material material) => Cached(material).LookColor;

    /// <summary>The bar fill of a material, remembered until the material changes.</summary>
    public static float FillOf(Material material) => Cached(material).LookFill;

    static Material Cached(Material material)
    {
        if (material.LookVersion != material.Version)
        {
            var look = Of(material);
            material.LookColor = look.Final;
            material.LookFill = look.Fill;
            material.LookVersion = material.Version;
        }

        return material;
    }
}
