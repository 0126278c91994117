/*
 * Tests run scripts from their text to their effect on a running scene. RunScript.Parse turns text
 * into steps or one error, and ScriptPlayer then carries the steps out through the BeforeFrame
 * hook of a headless host. Boot builds the menu scene that the scripts act on, and its listeners
 * and components count what reached them. The click counters and the slider are static because the
 * scene is built inside a callback, so a test that checks clicks sets the counters to zero before
 * it starts.
 */
using System.Numerics;
using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

public class ScriptPlayerTests
{
    [Theory]
    [InlineData("wait", "line 1: wait needs")]
    [InlineData("wait 1\nwait soon", "line 2: wait needs")]
    [InlineData("# only a comment\n\nclick", "line 3: click needs")]
    [InlineData("key Escape\nkey Banana", "line 2: key needs a key name")]
    [InlineData("key 1,2", "line 1: key needs")]
    [InlineData("hold D", "line 1: hold needs")]
    [InlineData("hold D -1", "line 1: hold needs")]
    [InlineData("move 40", "line 1: move needs")]
    [InlineData("move left 3", "line 1: move needs")]
    [InlineData("expect", "line 1: expect needs")]
    [InlineData("jump 3", "line 1: unknown step 'jump'")]
    public void ABadStepIsRefusedWithItsLineNumber(string text, string error)
    {
        // A refused script gives null and a message. Just the start of the message is compared, so
        // the wording after it can change freely.
        Assert.Null(RunScript.Parse(text, out var message));
        Assert.StartsWith(error, message);
    }

    [Fact]
    public void StepsKeepTheirArgumentsAndCommentsAndBlankLinesAreSkipped()
    {
        var script = RunScript.Parse("wait 1.5   # seconds\r\n\n  click Start Game\nKEY escape\nhold d 0.5\nkey 2\nexpect Daily\nshot out/a.png", out var error)!;
        Assert.Null(error);
        Assert.Equal(
            [(1, ScriptAction.Wait, "1.5", Key.None, 1.5), (3, ScriptAction.Click, "Start Game", Key.None, 0), (4, ScriptAction.Key, "escape", Key.Escape, 0),
             (5, ScriptAction.Hold, "d", Key.D, 0.5), (6, ScriptAction.Key, "2", Key.Alpha2, 0), (7, ScriptAction.Expect, "Daily", Key.None, 0),
             (8, ScriptAction.Shot, "out/a.png", Key.None, 0)],
            script.Steps.Select(s => (s.Line, s.Action, s.Argument, s.Key, s.Seconds)));
    }

    /// <summary>
    /// Counts what a component sees in Update, so a key held for 30 updates adds 30 to its frame
    /// count but one to its down count.
    /// </summary>
    sealed class Recorder : Component
    {
        public int SpaceDowns, SpaceFrames, DFrames, MoveFrames;
        public Vector2 Moved;
        protected internal override void Update()
        {
            if (Input.MouseDelta != Vector2.Zero) MoveFrames++;
            Moved += Input.MouseDelta;
            if (Input.GetKeyDown(Key.Space)) SpaceDowns++;
            if (Input.GetKey(Key.Space)) SpaceFrames++;
            if (Input.GetKey(Key.D)) DFrames++;
        }
    }

    /// <summary>
    /// A clickable thing that is neither a button nor a slider; it shows that a click step can
    /// reach any object that handles pointer presses.
    /// </summary>
    sealed class DragArea : Component, IPointerDownHandler
    {
        public int Presses;
        public void OnPointerDown(PointerEventData e) => Presses++;
    }

    static int playClicks, quitClicks;
    /// <summary>
    /// Set again whenever the Menu scene is built, so it belongs to the host started last.
    /// </summary>
    static Slider? volume;

    static void Boot(World world)
    {
        // The parts are placed at separate heights or sides so that a click on one cannot land on
        // another, apart from Hidden, which is covered on purpose. The order of heights also fixes
        // the order the screen listing is expected in.
        world.Scenes.Register("Menu", _ =>
        {
            new GameObject("Recorder").AddComponent<Recorder>();
            var canvas = UiFactory.CreateCanvas("Canvas");
            // Fully transparent, yet it must still take pointer presses.
            var drag = UiFactory.CreateImage("Pad", canvas.Transform, Color.White.WithAlpha(0f), 200, 200);
            drag.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-400, 0);
            drag.AddComponent<DragArea>();
            UiFactory.CreateText("Title", canvas.Transform, "<color=#ff0000>Main</color> menu").GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 300);
            var play = UiFactory.CreateButton("PlayButton", canvas.Transform, "Play");
            play.OnClick.AddListener(() => playClicks++);
            var quit = UiFactory.CreateButton("QuitButton", canvas.Transform, "Quit");
            quit.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -100);
            quit.OnClick.AddListener(() => quitClicks++);
            var covered = UiFactory.CreateButton("Hidden", canvas.Transform, "Hidden");
            covered.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -250);
            // Made after Hidden, at the same position and 300 by 100 in size, so it lies on top
            // and hides that button from clicks and listings.
            UiFactory.CreateImage("Cover", canvas.Transform, Color.Black, 300, 100).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -250);
            var track = UiFactory.CreateImage("Volume", canvas.Transform, Color.White, 200, 20);
            track.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 150);
            volume = track.AddComponent<Slider>();
        });
        world.Scenes.LoadScene("Menu");
    }

    /// <summary>
    /// Expects text that parses, since the error is dropped. It can be called again on the same
    /// host to play a second script in the scene as the first one left it.
    /// </summary>
    static (ScriptPlayer Player, int Frames) Play(HeadlessHost host, string text)
    {
        var player = new ScriptPlayer(RunScript.Parse(text, out _)!, host.World, host.Input, null);
        // Until ends the run when the script has finished or failed. A script that never stops
        // would reach MaxFrames instead and fail the outcome check below, rather than hang the
        // test.
        var outcome = host.Host.Run(new RunLimits { BeforeFrame = player.BeforeFrame, Until = () => player.Stopped, MaxFrames = 10_000 });
        Assert.Equal(RunOutcome.ConditionMet, outcome);
        return (player, host.Frames);
    }

    [Fact]
    public void ClicksByLabelOrNameWaitsAndKeysActThroughTheInputOnceEach()
    {
        playClicks = quitClicks = 0;
        using var host = HeadlessHost.Start(Boot);
        // "play" and "Play" both match the button's label, while QuitButton matches an object
        // name. The last step finds "Main menu" whatever its case and in spite of the colour tag
        // inside the title.
        var (player, frames) = Play(host, "wait 1\nclick play\nclick Play\nclick QuitButton\nkey Space\nkey Space\nhold D 0.5\nexpect main MENU");

        Assert.True(player.Finished);
        Assert.Null(player.Failure);
        Assert.Equal(2, playClicks);
        Assert.Equal(1, quitClicks);
        var recorder = host.Find("Recorder")!.GetComponent<Recorder>()!;
        Assert.Equal(2, recorder.SpaceDowns);
        Assert.Equal(2, recorder.SpaceFrames);
        Assert.Equal(30, recorder.DFrames);
        // One second of waiting is 60 frames, three clicks take 2 each, two key presses 2 each and
        // half a second of holding 30. That makes 100, with up to 2 more allowed for starting and
        // stopping.
        Assert.InRange(frames, 60 + 6 + 4 + 30, 60 + 6 + 4 + 32);
    }

    [Fact]
    public void AMoveStepMovesTheMouseByItsPixelsInOneFrameAndADragAreaIsClickedByName()
    {
        using var host = HeadlessHost.Start(Boot);
        var (clicked, _) = Play(host, "wait 0.1\nclick pad\nwait 0.1");
        Assert.Null(clicked.Failure);
        Assert.Equal(1, host.Find("Pad")!.GetComponent<DragArea>()!.Presses);
        // The counters are cleared after the click script, so pointer movement made on the way to
        // the pad does not count towards the move step.
        var recorder = host.Find("Recorder")!.GetComponent<Recorder>()!;
        (recorder.MoveFrames, recorder.Moved) = (0, Vector2.Zero);
        var (moved, _) = Play(host, "move 40 -10.5\nwait 0.1");
        Assert.True(moved.Finished);
        Assert.Equal(1, recorder.MoveFrames);
        Assert.Equal(new Vector2(40f, -10.5f), recorder.Moved);
    }

    [Theory]
    [InlineData("click Hidden", "script line 1: no visible element 'Hidden' to click")]
    [InlineData("wait 0.5\nclick Nothing\nclick Play", "script line 2: no visible element 'Nothing' to click")]
    [InlineData("wait 0.1\nexpect Play\nexpect Daily", "script line 3: no visible text contains 'Daily'")]
    public void AFailedStepStopsTheScriptWithOneLine(string text, string failure)
    {
        playClicks = 0;
        using var host = HeadlessHost.Start(Boot);
        var (player, _) = Play(host, text);
        Assert.Equal(failure, player.Failure);
        Assert.Equal(0, playClicks);
    }

    [Fact]
    public void TheScreenListsVisibleTextsAndClickableLabelsTopToBottomLeavingOutCoveredOnes()
    {
        using var host = HeadlessHost.Start(Boot);
        host.StepFrames(2);
        // Hidden is missing from both lists because it is covered. Volume has no text, so it is
        // listed among the buttons under its object name, and it comes first because it sits
        // highest, at 150.
        Assert.Equal(["Main menu", "Play", "Quit"], ScreenContents.Texts(host.World));
        Assert.Equal(["Volume", "Play", "Quit"], ScreenContents.Buttons(host.World));

        var (player, _) = Play(host, "click volume");
        Assert.True(player.Finished);
        // The click lands in the middle of the 200 wide track, which sets the slider to about
        // half; 0.02 allows 4 units either way.
        Assert.Equal(0.5f, volume!.NormalizedValue, 0.02f);
    }
}
