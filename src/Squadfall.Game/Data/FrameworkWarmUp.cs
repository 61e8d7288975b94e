using System.Buffers;
using System.Collections;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Data;

/// <summary>
/// The framework's set-up that the start's first settings read, stored figures, save decipher and
/// date read each pay for once, and the save records' shapes, done on worker threads with throwaway
/// input while the start does other work, so the main thread finds it done. Changes nothing the game keeps.
/// </summary>
public static class FrameworkWarmUp
{
    /// <summary>Begins every warm-up; the task ends when all have.</summary>
    public static Task Begin() => Task.WhenAll(
        Task.Run(static () =>
        {
            JsonDocument.Parse("{\"warm\":[1,\"up\"]}").Dispose();
            _ = JsonNode.Parse("{\"warm\":1}")!.ToJsonString();
            _ = new JsonObject { ["int"] = 0, ["long"] = 0L }.ToJsonString();
        }),
        Task.Run(static () =>
        {
            using var aes = Aes.Create();
            aes.Key = new byte[32];
            aes.DecryptEcb(aes.EncryptEcb(new byte[16], PaddingMode.PKCS7), PaddingMode.PKCS7);
        }),
        Task.Run(static () => ChestTime.TryRead(ChestTime.Write(DateTime.UnixEpoch), out _)),
        Task.Run(Collections),
        Task.Run(Reflection),
        Task.Run(SaveShapes));

    // Backwards: the key check reads the first owner's save on the main thread at once.
    static void SaveShapes()
    {
        var seen = new HashSet<Type>();
        for (var i = SaveOwners.All.Length - 1; i >= 0; i--)
        {
            var record = SaveOwners.All[i].Record;
            Shape(record, seen);
            try
            {
                _ = SaveJson.DeserializeRepairing(RecordShape.Of(record).Kind == ShapeKind.List ? "[]" : "{}", record, null);
            }
            catch (JsonException)
            {
            }
        }
    }

    static void Shape(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
        {
            return;
        }

        var shape = RecordShape.Of(type);
        foreach (var member in shape.Members)
        {
            Shape(member.Type, seen);
        }

        foreach (var inner in new[] { shape.Key, shape.Entry })
        {
            if (inner is not null)
            {
                Shape(inner, seen);
            }
        }
    }

    // The framework has no ahead-of-time code for its collections and queries over the game's keys;
    // the first use of each compiles it. Code over reference types is shared, so any class stands in.
    static void Collections()
    {
        var rows = new OrderedDictionary<int, object> { [2] = "b", [1] = "a" };
        Walk(rows.Keys);
        Walk(rows.Values);
        Walk(new Dictionary<int, object> { [1] = "a" }.Keys);
        Walk(new Dictionary<RoleType, object> { [default] = "a" }.Keys);
        Walk(new OrderedDictionary<RoleType, object> { [default] = "a" }.Keys);
        Walk(rows.Values.Select(static row => row.GetHashCode()));
        Walk(rows.Values.Select(static _ => default(AchievementType)));
        Walk(rows.Values.OrderBy(static row => row.GetHashCode()).ToList());
        Walk(rows.Values.ToList().Select(static row => (int?)row.GetHashCode()));
        Walk(new int?[1]);
        Walk(new List<double>(new[] { 2d, 1d }).OrderBy(static value => value));
        List<(string File, Func<string> Json)> writes = [("a", static () => "b")];
        Walk(writes.Select(static write => (write.File, write.Json())));
        Walk(writes.Select(static write => (write.File, write.Json())).ToList());
        Walk(writes.Select(static write => write.File));
        TextKey[] keys = [.. Enumerable.Range(1, 2).Select(static code => new TextKey("a", "b"))];
        Walk(keys);
        _ = SearchValues.Create("warm-up \u00e9\u4e00");
        _ = float.MultiplyAddEstimate(1f, 2f, 3f) + double.MultiplyAddEstimate(1d, 2d, 3d);
        Comparers();
    }

    static void Comparers()
    {
        _ = EqualityComparer<int>.Default.Equals(1, 2) | EqualityComparer<long>.Default.Equals(1, 2)
            | EqualityComparer<ushort>.Default.Equals(1, 2) | EqualityComparer<Guid>.Default.Equals(Guid.Empty, Guid.Empty);
        _ = Comparer<long>.Default.Compare(1, 2) + Comparer<double>.Default.Compare(1, 2);
        Compare<RoleType>();
        Compare<AchievementType>();
        Compare<EnchantmentType>();
        Compare<EquipmentRoleType>();
        Compare<EquipmentWeaponQuality>();
        Compare<EquipmentWeaponPropertyType>();
        Compare<MenubuttonType>();
        Compare<SideButton>();
        Compare<FramePhase>();
        Compare<Sdk.KestrunService.Routes>();
    }

    static void Compare<T>()
        where T : struct, Enum => _ = EqualityComparer<T>.Default.Equals(default, default);

    // Reading a record's members by reflection sets up the runtime's helpers once.
    static void Reflection()
    {
        var holder = Activator.CreateInstance(typeof(Holder))!;
        var field = typeof(Holder).GetField(nameof(Holder.Count))!;
        field.SetValue(holder, field.GetValue(holder));
        _ = Activator.CreateInstance(typeof(int));
        _ = typeof(Holder).GetConstructor(Type.EmptyTypes)!.Invoke(null);
    }

    static void Walk<T>(IEnumerable<T> items)
    {
        foreach (var _ in items)
        {
        }

        foreach (var _ in (IEnumerable)items)
        {
        }

        _ = items.Count();
    }

    sealed class Holder
    {
        public int Count = 1;
    }
}
