/*
 * Maps each weapon quality to two frame colours, parsed from hex text once when the shared
 * instance is first asked for.
 */
using Squadfall.Engine;

namespace Squadfall.Game.Equipment;

/// <summary>The two frame colours of each weapon quality, lower (body) and upper (band).</summary>
public sealed class EquipmentWeaponItemColor
{
    public static EquipmentWeaponItemColor? instance;

    readonly Dictionary<EquipmentWeaponQuality, Color> _lower = [];
    readonly Dictionary<EquipmentWeaponQuality, Color> _upper = [];

    /// <summary>
    /// Each line gives the quality, then the lower colour, then the upper.
    /// </summary>
    EquipmentWeaponItemColor()
    {
        Add(EquipmentWeaponQuality.S, "#FFBC47", "#F2612F");
        Add(EquipmentWeaponQuality.A, "#D547E6", "#B42891");
        Add(EquipmentWeaponQuality.B, "#50A2FF", "#2460B1");
        Add(EquipmentWeaponQuality.C, "#77C722", "#4F9813");
        Add(EquipmentWeaponQuality.D, "#C6BAA0", "#908673");
    }

    public static EquipmentWeaponItemColor GetInstance() => instance ??= new EquipmentWeaponItemColor();

    /// <summary>
    /// A direct dictionary lookup, as in GetUpperColor: a quality that the constructor does not add
    /// throws KeyNotFoundException, so extend that list along with the enum.
    /// </summary>
    public Color GetLowerColor(EquipmentWeaponQuality quality) => _lower[quality];

    public Color GetUpperColor(EquipmentWeaponQuality quality) => _upper[quality];

    void Add(EquipmentWeaponQuality quality, string lower, string upper)
    {
        Color.TryParseHex(lower, out var l);
        Color.TryParseHex(upper, out var u);
        _lower[quality] = l;
        _upper[quality] = u;
    }
}
