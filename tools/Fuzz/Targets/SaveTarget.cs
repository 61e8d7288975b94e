using System.Reflection;
using System.Text;
using Sdk;
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// The saves a headless fresh install writes, one file mutated at a time: the start-up runs once, then for
/// each input every owner is created afresh over the files (their creation and start hooks load them, as
/// at start-up), and every owner saves again, as the first change after the start would make it.
/// </summary>
sealed class SaveTarget : FuzzTarget
{
    const int BootFrames = 600;

    readonly Sandbox _sandbox = new();
    readonly Dictionary<string, byte[]> _saves = [];
    readonly Dictionary<string, Type> _owners = [];
    readonly List<Seed> _seeds = [];

    public SaveTarget()
    {
        Application.SystemLanguage = "en-US";
        InitDeviceSetting.Probe = () => new DeviceSpec(3000, 8000);
        GameScenes.Register(_sandbox.World.World);
        SceneManager.LoadScene(BootScene.Name);
        if (!_sandbox.World.StepUntil(() => PlayerDataManage._instance?.IsLoaded == true, BootFrames))
        {
            throw new InvalidOperationException($"the start-up did not load the profile within {BootFrames} frames");
        }

        _sandbox.World.Step(2);
        foreach (var component in StartUp.Components)
        {
            if (component.GetType().GetField("FileName", BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() is string file)
            {
                _owners[file] = component.GetType();
            }
        }

        foreach (var path in Directory.GetFiles(_sandbox.World.Data.Path))
        {
            var name = Path.GetFileName(path);
            var bytes = File.ReadAllBytes(path);
            _saves[name] = bytes;
            if (_owners.ContainsKey(name) && TryDecipher(bytes, out var plain))
            {
                _seeds.Add(new Seed(name, plain));
            }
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

        File.WriteAllText(Path.Combine(folder, seed.Label), RSAEncryption.Encrypt(input));
        // Every owner afresh, in start-up order, so no input sees what an earlier one left in memory.
        var owners = StartUp.Components.Where(c => _owners.ContainsValue(c.GetType())).ToList();
        foreach (var owner in owners)
        {
            // The new one is published as the instance at once; the old one goes at the end of the frame.
            GameObject.Destroy(owner);
            StartUp.AddComponent((Component)Activator.CreateInstance(owner.GetType())!);
        }

        _sandbox.World.Step(2);
        foreach (var component in StartUp.Components)
        {
            component.GetType().GetMethod("SaveData", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(component, null);
        }
    }

    public override void Dispose() => _sandbox.Dispose();

    static GameObject StartUp => WriteReadDJsonData.Required.GameObject;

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
