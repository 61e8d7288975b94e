using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Equipment;

/// <summary>A weapon shape: primitives in the weapon's own space, the barrel along +z.</summary>
public sealed record WeaponMesh(string Name, IReadOnlyList<MeshPart> Parts);

/// <summary>
/// Every weapon shape by key ("Weapon_003_012": soldier type and weapon number), loaded once when
/// the object starts, and put on a model's weapon part on request.
/// </summary>
public sealed class WeaponMeshConfig : Singleton<WeaponMeshConfig>
{
    public const string ResourceFolder = "Prefab/WeaponMeshs/";

    public static WeaponMeshConfig? _Instance => _instance;

    public int m_MaxCount = 20;
    public Dictionary<string, WeaponMesh?> WeasponConfigDic = new(StringComparer.Ordinal);

    public static string Key(int type, int number) =>
        "Weapon_" + type.ToString("D3", CultureInfo.InvariantCulture) + "_" + number.ToString("D3", CultureInfo.InvariantCulture);

    public static string ResourcePath(int type, int number) =>
        ResourceFolder + "Weapon_" + type.ToString("D3", CultureInfo.InvariantCulture) + "/" + Key(type, number);

    /// <summary>Puts the keyed shape on the target's renderer; an unknown key changes nothing and is logged.</summary>
    public void GetWeaponMesh(string name, GameObject target)
    {
        if (!WeasponConfigDic.TryGetValue(name, out var mesh))
        {
            Log.Warn("模型未录入：" + name);
            return;
        }

        if (mesh is null || target.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        renderer.ClearParts();
        foreach (var part in mesh.Parts)
        {
            // Each model gets its own copies, so fading one weapon leaves the others as they are.
            var material = part.Material is null ? null : new Material(part.Material);
            renderer.AddPart(part.Shape, part.Offset, part.Size, part.Euler, material, part.Role);
        }
    }

    protected override void Start()
    {
        WeasponConfigDic = new Dictionary<string, WeaponMesh?>(StringComparer.Ordinal);
        for (var type = 1; type <= 9; type++)
        {
            if (type == 7)
            {
                // The robot dog carries no weapon of its own.
                continue;
            }

            for (var number = 1; number <= m_MaxCount; number++)
            {
                WeasponConfigDic[Key(type, number)] = Resources.GetOrRegister(ResourcePath(type, number), () => WeaponShapes.Make(type, number));
            }
        }
    }
}
