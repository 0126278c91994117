using System.Globalization;

namespace Bulwark.Engine.Hosting;

/// <summary>
/// Plays a <see cref="RunScript"/> through the player's own input: called before every frame, it presses and
/// releases keys and the left button on a <see cref="ScriptedInput"/>, waits out game seconds (unscaled, so a
/// paused game still counts), and checks what the screen shows. A press lasts one frame and its release gets a
/// frame of its own, so two clicks in a row are two clicks. The first failed step stops the script.
/// </summary>
public sealed class ScriptPlayer
{
    const double TimeEpsilon = 1e-4;

    readonly RunScript script;
    readonly World world;
    readonly ScriptedInput input;
    readonly Action<string>? screenshot;
    int next;
    bool started;
    double waitLeft;
    Key heldKey;
    bool releaseMouse;
    Key releaseKey;

    /// <param name="screenshot">Arms a screenshot of the coming frame, or null in runs without a window.</param>
    public ScriptPlayer(RunScript script, World world, ScriptedInput input, Action<string>? screenshot)
    {
        this.script = script;
        this.world = world;
        this.input = input;
        this.screenshot = screenshot;
    }

    /// <summary>True once every step has been played.</summary>
    public bool Finished { get; private set; }
    /// <summary>The one line saying which step failed and why, or null.</summary>
    public string? Failure { get; private set; }
    public bool Stopped => Finished || Failure != null;

    /// <summary>Plays the steps due before the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Stopped) return;
        double elapsed = started ? Time.RealDeltaTime : 0;
        started = true;
        if (ReleasePending()) return;
        if (waitLeft > TimeEpsilon)
        {
            waitLeft -= elapsed;
            if (waitLeft > TimeEpsilon) return;
            if (heldKey != Key.None)
            {
                input.Release(heldKey);
                heldKey = Key.None;
                return;
            }
        }
        while (next < script.Steps.Count)
        {
            var step = script.Steps[next++];
            if (Play(step)) return;
            if (Failure != null) return;
        }
        Finished = true;
    }

    bool ReleasePending()
    {
        if (!releaseMouse && releaseKey == Key.None) return false;
        if (releaseMouse) input.Release(MouseButton.Left);
        if (releaseKey != Key.None) input.Release(releaseKey);
        releaseMouse = false;
        releaseKey = Key.None;
        return true;
    }

    /// <summary>Plays one step; true when it takes the coming frame.</summary>
    bool Play(ScriptStep step)
    {
        switch (step.Action)
        {
            case ScriptAction.Wait:
                waitLeft = step.Seconds;
                return waitLeft > TimeEpsilon;
            case ScriptAction.Click:
                var target = ScreenContents.FindClickable(world, step.Argument);
                if (target == null) return Fail(step, $"no visible element '{step.Argument}' to click");
                // A captured cursor does not travel to the element: the click is no mouse movement (it would turn the view).
                if (Screen.CursorLocked) input.PlacePointer(UiQuery.ScreenCenter(target));
                else input.MovePointer(UiQuery.ScreenCenter(target));
                input.Hold(MouseButton.Left);
                releaseMouse = true;
                return true;
            case ScriptAction.Key:
                input.Hold(step.Key);
                releaseKey = step.Key;
                return true;
            case ScriptAction.Hold:
                input.Hold(step.Key);
                heldKey = step.Key;
                waitLeft = Math.Max(step.Seconds, TimeEpsilon * 2);
                return true;
            case ScriptAction.Move:
                input.MoveMouse(step.Move);
                return true;
            case ScriptAction.Expect:
                return !ScreenContents.ShowsText(world, step.Argument) && Fail(step, $"no visible text contains '{step.Argument}'");
            default:
                if (screenshot == null)
                {
                    Log.Info($"Script line {Number(step)}: shot skipped, this run has no window");
                    return false;
                }
                screenshot(step.Argument);
                return true;
        }
    }

    bool Fail(ScriptStep step, string message)
    {
        Failure = $"script line {Number(step)}: {message}";
        return false;
    }

    static string Number(ScriptStep step) => step.Line.ToString(CultureInfo.InvariantCulture);
}
