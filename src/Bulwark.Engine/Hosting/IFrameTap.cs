namespace Bulwark.Engine.Hosting;

/// <summary>
/// Sees each frame as the host starts it, after the window's events: a recorder notes the frame's time and
/// screen, a replay puts back the recorded ones. Answers the seconds the frame advances.
/// </summary>
public interface IFrameTap
{
    float OnFrame(float delta);
}
