using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Session;

/// <summary>A device whose identity and language a test decides.</summary>
internal sealed class TestDevice : Device
{
    public string Id = "device-A";
    public string Language = "English";
    public override string DeviceId => Id;
    public override string SystemLanguage => Language;
}

/// <summary>A temporary data folder and worlds that use it, with the test's own save settings.</summary>
internal sealed class SessionFixture : IDisposable
{
    public static readonly GameSettings Settings = new()
    {
        DatabaseRoot = "http://127.0.0.1:1",
        SaveKey = "0123456789abcdefghijklmnopqrstuv",
        SaveMarker = "MARKERmarkerMARKERmarker",
    };

    public readonly string DataDir = Directory.CreateTempSubdirectory("tombrift-session-").FullName;
    public string SavePath => Path.Combine(DataDir, DataManager.nombreD);
    public string KeptPath => SavePath + SaveFiles.KeptSuffix;
    /// <summary>What every world of the fixture logged.</summary>
    public readonly LogLines Log = new();
    /// <summary>A cipher with the test settings, on an object of its own so it can log.</summary>
    public Crypto Crypto => crypto ??= NewWorld().CreateObject("crypto").AddComponent(new Crypto(Settings));
    private Crypto? crypto;

    public World NewWorld(string deviceId = "device-A", string language = "English")
    {
        var world = Log.NewWorld(device: new TestDevice { Id = deviceId, Language = language });
        world.Device.DataDirectory = DataDir;
        return world;
    }

    /// <summary>A world holding only the game-manager object, after its first frame.</summary>
    public (World world, GameObject go, DataManager store) Start(string deviceId = "device-A", string language = "English", SaveFiles? files = null)
    {
        var world = NewWorld(deviceId, language);
        var template = files == null ? GameManagerTemplate.Con(Settings) : new Template("gm", g =>
        {
            GameManagerTemplate.Construir(g, Settings);
            g.GetComponent<DataManager>()!.archivos = files;
        });
        var go = world.Instantiate(template);
        world.RunFrames(1);
        return (world, go, go.GetComponent<DataManager>()!);
    }

    public string ReadSaveJson()
    {
        Assert.True(Crypto.TryDecrypt(File.ReadAllText(SavePath), out var json));
        return json;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
