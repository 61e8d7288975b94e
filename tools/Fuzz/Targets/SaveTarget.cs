using System.Reflection;
using System.Text;
using Sdk;
using Squadfall.Engine;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Guide;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// Every save the game keeps, one file mutated at a time. The start-up runs once, then every owner puts a
/// record in its save (a fresh install leaves the mail, chest, stage, special-stage and sign-in saves
/// unwritten); for each input every owner is created afresh over the files, its creation and start hooks
/// load them as at start-up, and every owner saves again, as the first change after the start would.
/// </summary>
sealed class SaveTarget : FuzzTarget
{
    const string GuideFile = "GuideData.Json";

    readonly Sandbox _sandbox = Sandbox.Booted();
    readonly Dictionary<string, byte[]> _saves = [];
    readonly Dictionary<string, Type> _owners = [];
    readonly List<Seed> _seeds = [];

    public SaveTarget()
    {
        foreach (var component in StartUp.Components)
        {
            if (component.GetType().GetField("FileName", BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() is string file)
            {
                _owners[file] = component.GetType();
            }
        }

        _owners[SevenDayDataManager.FileName] = typeof(SevenDayDataManager);
        _owners[GuideFile] = typeof(GuideData);
        WriteEverySave();
        foreach (var path in Directory.GetFiles(_sandbox.World.Data.Path))
        {
            var name = Path.GetFileName(path);
            var bytes = File.ReadAllBytes(path);
            _saves[name] = bytes;
            if (name == GuideFile)
            {
                _seeds.Add(new Seed(name, Encoding.UTF8.GetString(bytes)));
            }
            else if (_owners.ContainsKey(name) && TryDecipher(bytes, out var plain))
            {
                _seeds.Add(new Seed(name, plain));
            }
        }

        var unseeded = _owners.Keys.Where(file => !_seeds.Exists(seed => seed.Label == file)).ToList();
        if (unseeded.Count > 0)
        {
            throw new InvalidOperationException("no seed for " + string.Join(", ", unseeded));
        }
    }

    public override string Name => "saves";

    public override IReadOnlyList<Seed> Seeds => _seeds;

    public override void Run(Seed seed, string input)
    {
        var folder = _sandbox.World.Data.Path;
        foreach (var path in Directory.GetFiles(folder))
        {
            File.Delete(path);
        }

        foreach (var (name, bytes) in _saves)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }

        File.WriteAllText(Path.Combine(folder, seed.Label), seed.Label == GuideFile ? input : RSAEncryption.Encrypt(input));

        // Every owner afresh, in start-up order, so no input sees what an earlier one left in memory.
        var owners = StartUp.Components.Where(c => _owners.ContainsValue(c.GetType())).ToList();
        foreach (var owner in owners)
        {
            // The new one is published as the instance at once; the old one goes at the end of the frame.
            GameObject.Destroy(owner);
            StartUp.AddComponent((Component)Activator.CreateInstance(owner.GetType())!);
        }

        // The tutorial-step file lives on an object of its own.
        if (GuideData._instence is { } guide)
        {
            GameObject.Destroy(guide.GameObject);
        }

        _sandbox.World.Step(2);
        _sandbox.World.Create("Guide").AddComponent<GuideData>();
        var signIn = SevenDayDataManager._instence;
        _ = signIn?.SignedCount();
        _sandbox.World.Step();
        foreach (var component in StartUp.Components)
        {
            component.GetType().GetMethod("SaveData", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(component, null);
        }

        signIn?.SavaData();
        GuideData._instence?.SetGuideStep(1);
    }

    public override void Dispose() => _sandbox.Dispose();

    static GameObject StartUp => WriteReadDJsonData.Required.GameObject;

    // A record in every save, through each owner's own change, so each reader has something to read.
    void WriteEverySave()
    {
        MailDataManage._instance!.AddMail(ReadMailData._instance!.MailDataList.Keys.First());
        MailDataManage._instance.AddMail(ReadMailData._instance.MailDataList.Keys.Last());
        ChestDataManage._instance!.AddChest(ReadChestData._instance!.ChestDataList.Keys.First());
        var stages = StageDataManage._instance!;
        stages._save_data.Add(new StageSaveData { stage_id = StageDataManage.FirstStageId, star_number = 3 });
        stages._save_data.Add(new StageSaveData { stage_id = StageDataManage.FirstStageId + 1, star_number = 1 });
        stages.SaveData();
        SpecialStageDataManage._instance!.EnterSpecialLevel();
        SevenDayDataManager._instence!.GetReward(1, false);
        _sandbox.World.Create("Guide").AddComponent<GuideData>();
        _sandbox.World.Step(2);
        GuideData._instence!.SetGuideStep(2);
    }

    static bool TryDecipher(byte[] bytes, out string plain)
    {
        plain = string.Empty;
        try
        {
            plain = RSAEncryption.Decipher(Encoding.UTF8.GetString(bytes).Trim('\uFEFF', ' ', '\n', '\r'));
            return true;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            return false;
        }
    }
}
