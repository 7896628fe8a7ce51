using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, feeds input to the frame loop, draws the world's main camera and
/// UI, plays its audio, and saves screenshots. Drive it with
/// <c>while (!backend.CloseRequested) world.Tick(backend.FrameSeconds);</c> after <see cref="Open"/>.
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    /// <param name="log">Where the window reports what it could not do (no sound, no screenshot).</param>
    public RaylibBackend(Log log) => Log = log;

    public Log Log { get; }
    private readonly Stopwatch clock = new();
    private SceneRenderer? scene;
    private string? screenshotPath;
    private double lastFrameEnd;

    public bool IsOpen { get; private set; }
    /// <summary>False when no sound device was found; the game then runs silent.</summary>
    public bool AudioAvailable { get; private set; }
    /// <summary>Close button pressed (Escape does not close: the game uses it to pause).</summary>
    public bool CloseRequested => !IsOpen || Rl.WindowShouldClose();

    /// <summary>Copies through the window system, then reads it back: only a copy that took counts.</summary>
    public bool SetClipboardText(string text)
    {
        if (!IsOpen) return false;
        Rl.SetClipboardText(text);
        return Rl.GetClipboardText_() == text;
    }
    /// <summary>Real seconds the previous frame took, for <see cref="World.Tick"/>; 1/60 before the first.</summary>
    public double FrameSeconds { get; private set; } = 1.0 / 60.0;
    public int Width => IsOpen ? Rl.GetScreenWidth() : 0;
    public int Height => IsOpen ? Rl.GetScreenHeight() : 0;
    /// <summary>Figures of the last 3D pass.</summary>
    public RenderStats Stats => scene?.Stats ?? default;
    /// <summary>A screenshot was asked for and the next frame will save it.</summary>
    public bool ScreenshotPending => screenshotPath != null;
    /// <summary>Path of the last screenshot written, or null.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Frame-rate cap (0 for none); with vsync the display sets the pace anyway.</summary>
    public int TargetFps
    {
        set { if (IsOpen) Rl.SetTargetFPS(Math.Max(0, value)); }
    }

    /// <summary>Draw repeated mesh-and-material pairs in one instanced call (on by default).</summary>
    public bool UseInstancing
    {
        get => scene?.UseInstancing ?? true;
        set { if (scene != null) scene.UseInstancing = value; }
    }

    public void Open(int width, int height, bool vsync, string title)
    {
        if (IsOpen) return;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?)");
        Rl.SetExitKey(KeyboardKey.Null);
        IsOpen = true;
        UiFonts.StartLoading();
        scene = new SceneRenderer(Log);
        try { AudioAvailable = AudioOut.Init(Log); }
        catch (Exception e) { AudioAvailable = false; Log.Error($"Audio unavailable, the game runs silent: {e.Message}"); }
        clock.Restart();
        lastFrameEnd = 0;
    }

    /// <summary>Saves the next rendered frame (3D and UI) as a PNG at <paramref name="pngPath"/>.</summary>
    public void RequestScreenshot(string pngPath) => screenshotPath = Path.GetFullPath(pngPath);

    public void PollInput(InputState input)
    {
        if (!IsOpen) return;
        InputPoller.Poll(input);
    }

    public void Render(World world)
    {
        if (!IsOpen) return;
        // Follows the device's wish, so a full screen asked for before the window opened (a stored preference) is honoured on the first frame.
        if (world.Device.Fullscreen != Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        Rl.BeginDrawing();
        scene!.Draw(world, w, h);
        UiDrawer.Draw(world, w, h);
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        Rl.EndDrawing();
        try { AudioOut.Update(world); }
        catch (Exception e) { Log.Error($"Audio update: {e.Message}"); }
        double now = clock.Elapsed.TotalSeconds;
        FrameSeconds = Math.Clamp(now - lastFrameEnd, 0.0, 0.25);
        lastFrameEnd = now;
    }

    private void SaveScreenshot(string path)
    {
        screenshotPath = null;
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (Rl.ExportImage(image, path)) LastScreenshot = path;
        else Log.Error($"Could not write screenshot {path}");
        Rl.UnloadImage(image);
    }

    public void Close()
    {
        if (!IsOpen) return;
        try { AudioOut.Shutdown(); }
        catch (Exception e) { Log.Error($"Audio shutdown: {e.Message}"); }
        AudioAvailable = false;
        scene?.Unload();
        scene = null;
        RaylibTextures.UnloadAll();
        Rl.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();
}
