/*
 * Steps an empty world to get an allocation baseline, then builds a menu in a second world and
 * measures stepping it, raycasting into it and fetching its text layouts. Screen size and input
 * source are static state, so they are set before either world exists. Run is a lazy iterator: the
 * measuring happens when the caller asks for the first result, and the menu world is disposed only
 * when the caller enumerates past the last one.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Bench;

/// <summary>A menu-sized UI (panel, buttons, a 40-row scroll list with labels): per-frame cost of pointer routing and layout.</summary>
public sealed class UiBenchmark : IBenchmark
{
    public string Name => "UI";

    public IEnumerable<BenchResult> Run()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        var input = new ScriptedInput();
        Input.Source = input;
        var empty = World.Create();
        empty.GetSystem<InputSystem>();
        // Integer division turns the total of 1,000 steps into whole bytes per frame, so a stray
        // total below 1,000 bytes counts as 0.
        long baseline = Measure.AllocatedBytes(() => empty.Step(1f / 60f), 1000) / 1000;
        var world = World.Create();
        var canvas = UiFactory.CreateCanvas("Menu");
        var panel = UiFactory.CreateImage("Panel", canvas.Transform, Color.Black, 600f, 600f);
        for (int i = 0; i < 6; i++) UiFactory.CreateButton("B" + i, panel.Transform, "Button " + i).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 200f - i * 70f);
        var view = UiFactory.CreateImage("List", canvas.Transform, Color.Gray, 400f, 500f);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiFactory.CreateRect("Content", view.Transform, 0f, 0f);
        content.SetAnchors(AnchorPreset.StretchTop);
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.FitContent = true;
        list.StretchChildren = true;
        // Forty rows 40 units high need at least 1600 units against the 500-unit view, so the list
        // has something to clip and scroll.
        for (int i = 0; i < 40; i++) UiFactory.CreateButton("Row" + i, content.Transform, "Row " + i, 100f, 40f);
        scroll.Content = content;
        input.MovePointer(new Vector2(640f, 360f));
        // First-time work such as layout runs in these steps and stays out of the measurements
        // below.
        for (int i = 0; i < 10; i++) world.Step(1f / 60f);

        var texts = GameObject.FindObjectsOfType<Text>();
        double stepUs = Measure.MicrosecondsPerCall(() => world.Step(1f / 60f), 200);
        long stepBytes = Measure.AllocatedBytes(() => world.Step(1f / 60f), 1000) / 1000 - baseline;
        double rayUs = Measure.MicrosecondsPerCall(() => world.GetSystem<UiSystem>().Raycast(new Vector2(640f, 360f)), 2000);
        // The texts were collected beforehand, so the search for them is not counted here, only
        // the GetLayout calls.
        long layoutBytes = Measure.AllocatedBytes(() => { foreach (var t in texts) t.GetLayout(); }, 200) / 200;
        yield return new BenchResult("frame with 47 buttons and a 40-row list (step)", stepUs, "us", "< 200", stepUs < 200);
        yield return new BenchResult("allocation per frame added by the UI (over an empty world)", stepBytes, "B", "0", stepBytes == 0);
        yield return new BenchResult("raycast at the centre", rayUs, "us", "< 20", rayUs < 20);
        yield return new BenchResult("cached text layouts, allocation per pass", layoutBytes, "B", "0", layoutBytes == 0);
        world.Dispose();
    }
}
