using System.Globalization;
using Bulwark.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, keeps <see cref="Screen"/> current, captures the cursor while
/// <see cref="Screen.CursorLocked"/>, toggles borderless full screen on F11 or Alt+Enter, saves a
/// screenshot on F12, and draws each frame: every camera's view, then <see cref="Overlays"/> (the UI first).
/// It also owns the sound device the host hands to each world's audio system.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    static bool windowOpen;

    readonly RaylibInput input = new();
    readonly SceneRenderer renderer;
    readonly RaylibAudioDevice audio;
    readonly string screenshotFolder;
    readonly List<string> pendingScreenshots = new();
    bool cursorCaptured, appliedVSync;
    int appliedFrameRate = int.MinValue;

    RaylibBackend(BackendOptions options)
    {
        screenshotFolder = Path.Combine(options.SaveDirectory, "screenshots");
        renderer = new SceneRenderer();
        audio = new RaylibAudioDevice();
        Overlays.Add(UiPainter.Draw);
        if (options.FullScreen) Screen.FullScreen = true;
        Screen.VSync = appliedVSync = options.VSync;
        SyncScreen();
    }

    /// <summary>
    /// Opens the window. Without a display (or when the graphics driver refuses) it returns false with a
    /// one-line reason and leaves nothing open.
    /// </summary>
    public static bool TryOpen(BackendOptions options, out RaylibBackend? backend, out string error)
    {
        backend = null;
        if (windowOpen) { error = "a window is already open"; return false; }
        using var probe = DisplayProbe.Connect(out var problem);
        if (problem != null)
        {
            error = problem;
            return false;
        }
        if (probe.ScreenSize is var (screenWidth, screenHeight) && (options.Width > screenWidth || options.Height > screenHeight))
        {
            // The X library aborts the process on a window far larger than its screen.
            Log.Info($"The window is {options.Width}x{options.Height}, more than the screen's {screenWidth}x{screenHeight}; it opens at the screen's size");
            options.Width = Math.Min(options.Width, screenWidth);
            options.Height = Math.Min(options.Height, screenHeight);
        }
        try
        {
            RaylibLog.Install();
            bool multisample = options.AntiAliasing != AntiAliasing.Off;
            if (!OpenWindow(options, multisample))
            {
                error = "could not open a window: the display or its OpenGL 3.3 driver is not available";
                return false;
            }
            // Only an open window tells the renderer: a software one gets its window again without multisampling.
            if (multisample && options.AntiAliasing == AntiAliasing.Auto && RaylibLog.SoftwareRenderer)
            {
                Log.Info($"The renderer is a software one ({RaylibLog.Renderer}): anti-aliasing is off");
                RL.CloseWindow();
                if (!OpenWindow(options, multisample: false))
                {
                    error = "could not open a window: the display or its OpenGL 3.3 driver is not available";
                    return false;
                }
            }
        }
        catch (DllNotFoundException e)
        {
            error = $"could not load the native raylib library: {e.Message}";
            return false;
        }
        windowOpen = true;
        if (!MouseClickHook.TryInstall()) Log.Debug("A mouse click shorter than a frame is not seen on this platform (no hook on the window library)");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 240);
        backend = new RaylibBackend(options);
        error = "";
        return true;
    }

    static bool OpenWindow(BackendOptions options, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RaylibLog.WatchRenderer();
        OpenWindowWithoutRaylibCapture(options);
        RaylibLog.StopWatchingRenderer();
        return RL.IsWindowReady();
    }

    /// <summary>
    /// Raylib saves a capture of its own on F12 into the folder that was current when the window opened. The
    /// window opens from a scratch folder that is removed at once, so that capture has nowhere to go and F12
    /// writes only the game's screenshot, into the save folder.
    /// </summary>
    static void OpenWindowWithoutRaylibCapture(BackendOptions options)
    {
        string current = Directory.GetCurrentDirectory();
        string scratch = Path.Combine(Path.GetTempPath(), "bulwark-window-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        bool moved = false;
        try
        {
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"raylib's own F12 capture stays on: {e.Message}");
        }
        try
        {
            RL.InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), options.Title);
        }
        finally
        {
            if (moved)
            {
                Directory.SetCurrentDirectory(current);
                try { Directory.Delete(scratch); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

    public bool CloseRequested => RL.WindowShouldClose();
    public IInputSource Input => input;
    public IAudioDevice Audio => audio;
    /// <summary>Painters called after the 3D views each frame, in order (the UI).</summary>
    public List<Action<World>> Overlays { get; } = new();
    /// <summary>Meshes drawn in the last frame, over all cameras.</summary>
    public int DrawnMeshes => renderer.DrawnMeshes;
    public string? LastScreenshotPath { get; private set; }

    public void BeginFrame()
    {
        input.CollectPresses();
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (input.WasPressed(KeyboardKey.F11) || (alt && input.WasPressed(KeyboardKey.Enter))) Screen.FullScreen = !Screen.FullScreen;
        if (input.WasPressed(KeyboardKey.F12)) TakeScreenshot(Path.Combine(screenshotFolder,
            "bulwark-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png"));
        SyncScreen();
    }

    /// <summary>Applies what the game asked of the window (full screen, size, vsync, cursor, frame rate) and reads back its size and focus.</summary>
    void SyncScreen()
    {
        // A size asked for waits until the window is a window; set before going full screen, it is the size the window
        // comes back to when full screen ends.
        if (Screen.RequestedSize is var (w, h) && !RL.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Screen.RequestedSize = null;
            RL.SetWindowSize(Math.Max(320, w), Math.Max(240, h));
        }
        if (Screen.FullScreen != RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) RL.ToggleBorderlessWindowed();
        if (Screen.CursorLocked != cursorCaptured)
        {
            cursorCaptured = Screen.CursorLocked;
            if (cursorCaptured) RL.DisableCursor(); else RL.EnableCursor();
        }
        if (Screen.VSync != appliedVSync)
        {
            appliedVSync = Screen.VSync;
            if (appliedVSync) RL.SetWindowState(ConfigFlags.VSyncHint); else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Screen.Focused = RL.IsWindowFocused();
        if (Time.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Time.TargetFrameRate;
            RL.SetTargetFPS(Math.Max(0, appliedFrameRate));
        }
        Screen.Width = RL.GetScreenWidth();
        Screen.Height = RL.GetScreenHeight();
    }

    public void Draw(World world)
    {
        RL.BeginDrawing();
        renderer.Draw(world);
        for (int i = 0; i < Overlays.Count; i++)
        {
            var paint = Overlays[i];
            try { paint(world); }
            catch (Exception e) { Log.Exception(e, "overlay " + (paint.Method.DeclaringType?.Name ?? "?")); }
        }
        if (pendingScreenshots.Count > 0) SaveScreenshots();
        // The batched drawing goes to the driver here, so it counts in the frame's time and not in the present.
        Rlgl.DrawRenderBatchActive();
    }

    public void Present() => RL.EndDrawing();

    /// <summary>Writes the next drawn frame's window mesh draws to <paramref name="path"/> (see <see cref="DrawListFile"/>).</summary>
    public void CaptureDrawList(string path) => renderer.CaptureDrawList(path);

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/> (folders are created).</summary>
    public void TakeScreenshot(string path) => pendingScreenshots.Add(path);

    void SaveScreenshots()
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        foreach (var path in pendingScreenshots)
        {
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                if (RL.ExportImage(image, path))
                {
                    LastScreenshotPath = path;
                    Log.Info($"Screenshot saved to {path}");
                }
                else Log.Error($"Screenshot could not be written to {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            }
        }
        RL.UnloadImage(image);
        pendingScreenshots.Clear();
    }

    public void Dispose()
    {
        if (!windowOpen) return;
        audio.Dispose();
        UiPainter.Unload();
        renderer.Dispose();
        RL.CloseWindow();
        windowOpen = false;
    }
}
