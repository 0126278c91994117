/*
 * Drives sliders and toggles with simulated pointer input from the UiTestWorld base and checks the
 * values and events that result. The controls are built in code on the shared canvas, and a step
 * lays them out before the pointer touches them. Expected slider values follow from where the
 * pointer falls along the 400-pixel track.
 */
using System.Numerics;

namespace Bulwark.Engine.Tests.UI;

public class ControlTests : UiTestWorld
{
    Slider CreateSlider()
    {
        var track = UiFactory.CreateImage("slider", Canvas.Transform, Color.Gray, 400f, 20f);
        var slider = track.AddComponent<Slider>();
        var fill = UiFactory.CreateImage("fill", track.Transform, Color.Green);
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.FillRect!.SizeDelta = Vector2.Zero;
        slider.Min = 0f;
        slider.Max = 10f;
        Step();
        return slider;
    }

    [Fact]
    public void PressingAndDraggingSetTheSliderValue()
    {
        var slider = CreateSlider();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track is centred at x 640 and spans 440 to 840, so x 540 gives (540 - 440) / 400 *
        // 10 = 2.5.
        Press(new Vector2(540f, 360f));
        Assert.Equal(2.5f, slider.Value, 3);
        MoveTo(new Vector2(740f, 360f));
        Assert.Equal(7.5f, slider.Value, 3);
        // Past the right end the value clamps to Max, and the release at the same spot raises no
        // further change event.
        MoveTo(new Vector2(1200f, 300f));
        Release(new Vector2(1200f, 300f));
        Assert.Equal(10f, slider.Value);
        Assert.Equal([2.5f, 7.5f, 10f], values);
        Assert.Equal(new UiRect(440f, 350f, 400f, 20f), slider.FillRect!.GetScreenRect());

        slider.WholeNumbers = true;
        // x 573 maps to 3.325, which whole-number mode rounds to 3.
        Click(new Vector2(573f, 360f));
        Assert.Equal(3f, slider.Value);
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var groupObject = UiFactory.CreateRect("group", Canvas.Transform, 600f, 100f);
        var group = groupObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiFactory.CreateImage("t" + i, groupObject.Transform, Color.White, 50f, 50f).AddComponent<Toggle>();
            t.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(i * 100f - 100f, 0f);
            t.Group = group;
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        Step();

        Click(toggles[2].GameObject);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // With switching off disallowed, clicking the active toggle leaves it on, so the group
        // keeps a selection.
        Click(toggles[2].GameObject);
        Assert.True(toggles[2].IsOn);
        Assert.Same(toggles[2], group.ActiveToggle);

        group.AllowSwitchOff = true;
        Click(toggles[2].GameObject);
        Assert.Null(group.ActiveToggle);
    }
}
