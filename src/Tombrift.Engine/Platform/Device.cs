using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;

namespace Tombrift.Engine;

/// <summary>Device and application services: data folder, language, network, identity, URLs, quitting, text resources.</summary>
public class Device
{
    /// <param name="identity">The application's names; without them (tests, tools) the data folder
    /// is a fresh temporary one, so nothing is written into the user's home.</param>
    public Device(AppIdentity? identity = null) => Identity = identity;

    public AppIdentity? Identity { get; }

    /// <summary>Where the device reports what went wrong: the log of the world it serves.</summary>
    public Log Log { get; internal set; } = new();

    private readonly Dictionary<string, Func<string>> textResources = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Action> mainThread = new();
    private string? dataDir;
    private string? runOnlyId;

    /// <summary>Folder where the save file and the log live; created on first use.</summary>
    public string DataDirectory
    {
        get
        {
            dataDir ??= DefaultDataDirectory();
            Directory.CreateDirectory(dataDir);
            return dataDir;
        }
        set => dataDir = value;
    }

    /// <summary>
    /// The identity's environment variable, else $XDG_DATA_HOME/{data folder}, else
    /// ~/.local/share/{data folder}; without an identity, a new folder under the system's temporary folder.
    /// </summary>
    public string DefaultDataDirectory()
    {
        if (Identity == null) return Path.Combine(Path.GetTempPath(), "device-" + Guid.NewGuid().ToString("N"));
        var env = Environment.GetEnvironmentVariable(Identity.DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, Identity.DataFolderName);
    }

    public string DataPath(string fileName) => Path.Combine(DataDirectory, fileName);

    /// <summary>The system language's English name ("English", "French", "Spanish", …).</summary>
    public virtual string SystemLanguage
    {
        get
        {
            var lang = Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':')[0];
            if (string.IsNullOrEmpty(lang)) lang = Environment.GetEnvironmentVariable("LC_ALL");
            if (string.IsNullOrEmpty(lang)) lang = Environment.GetEnvironmentVariable("LANG");
            string code = string.IsNullOrEmpty(lang) ? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName : lang[..Math.Min(2, lang.Length)];
            return code.ToLowerInvariant() switch
            {
                "fr" => "French",
                "es" => "Spanish",
                "en" => "English",
                "de" => "German",
                "it" => "Italian",
                "pt" => "Portuguese",
                _ => "Unknown",
            };
        }
    }

    /// <summary>Whether any non-loopback network interface is up.</summary>
    public virtual bool IsNetworkReachable
    {
        get
        {
            try
            {
                foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                    if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            }
            catch (NetworkInformationException) { }
            return false;
        }
    }

    /// <summary>
    /// A stable identifier of this installation: a hash of the machine id and the user, never the raw
    /// hardware id. Falls back to a random id kept in the data folder.
    /// </summary>
    public virtual string DeviceId
    {
        get
        {
            string? seed = null;
            foreach (var p in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
                if (File.Exists(p)) { seed = File.ReadAllText(p).Trim(); break; }
            if (string.IsNullOrEmpty(seed))
            {
                try
                {
                    var path = DataPath("device-id");
                    if (!File.Exists(path)) File.WriteAllText(path, Convert.ToHexString(RandomNumberGenerator.GetBytes(16)));
                    seed = File.ReadAllText(path).Trim();
                }
                // A folder that cannot be written: an id for this run only (nothing can be saved there anyway).
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    seed = runOnlyId ??= Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
                }
            }
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes((Identity?.DataFolderName ?? "device") + "|" + seed + "|" + Environment.UserName));
            return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
        }
    }

    public bool KeepScreenAwake { get; set; }
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Whether the window should fill the screen; the window backend follows it every frame, and without a window nothing happens.</summary>
    public bool Fullscreen { get; set; }
    /// <summary>Switches between windowed and full screen.</summary>
    public void ToggleFullscreen() => Fullscreen = !Fullscreen;

    /// <summary>Opens a URL with the desktop's handler, without a shell (the URL is one argument).</summary>
    public virtual void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("mailto" or "http" or "https"))
        {
            Log.Error($"Refusing to open URL with scheme {uri?.Scheme ?? "?"}");
            return;
        }
        if (!OpenUrlsForReal) return;
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi);
        }
        catch (Exception e) { Log.Error($"Could not open URL: {e.Message}"); }
    }

    /// <summary>Off in tests and headless runs so no browser or mail program starts.</summary>
    public bool OpenUrlsForReal { get; set; }

    public void RegisterText(string name, Func<string> load) => textResources[name] = load;

    /// <summary>A text resource by name, or null when there is none.</summary>
    public string? LoadText(string name) => textResources.TryGetValue(name, out var f) ? f() : null;

    /// <summary>Hands work from a worker thread to the main thread; it runs at the start of a frame.</summary>
    public void PostToMainThread(Action action) => mainThread.Enqueue(action);

    internal void RunMainThreadQueue()
    {
        while (mainThread.TryDequeue(out var a))
        {
            try { a(); } catch (Exception e) { Log.Error($"Main-thread callback: {e}"); }
        }
    }
}
