using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Remembers the window as the player leaves it: a full screen switched with F11 (or Alt+Enter) and a window resized
/// by its border, so the next run opens the same way. Runs only in a window; a frame without a change does nothing.
/// </summary>
public sealed class DisplayMemory : WorldSystem
{
    bool seen, fullScreen;
    int width, height;

    public override int Order => 1100;

    protected override void LateUpdate()
    {
        if (!seen)
        {
            seen = true;
            Note();
            return;
        }
        if (Screen.FullScreen != fullScreen) GameSettings.SetFullScreen(Screen.FullScreen);
        else if (!Screen.FullScreen && Screen.RequestedSize == null && (Screen.Width != width || Screen.Height != height))
            GameSettings.RememberWindowSize(Screen.Width, Screen.Height);
        Note();
    }

    void Note()
    {
        fullScreen = Screen.FullScreen;
        width = Screen.Width;
        height = Screen.Height;
    }
}
