/*
 * Checks which element receives a simulated pointer event and what that element does with it.
 * Buttons made by CountingButton come with a function that returns their click count, and the
 * tests compare these counts after each click. Hits depend on canvas sort order, sibling order,
 * active and enabled state, and canvas groups; a click then goes from the element hit up to the
 * button that owns it. Counts accumulate within a test, so each expected pair includes the earlier
 * clicks.
 */
using System.Numerics;

namespace Bulwark.Engine.Tests.UI;

public class PointerRoutingTests : UiTestWorld
{
    [Fact]
    public void TheTopMostElementGetsTheClick()
    {
        var (below, belowClicks) = CountingButton("below", Canvas.Transform);
        var (above, aboveClicks) = CountingButton("above", Canvas.Transform, 50f);
        Step();
        // x 660 lies on both buttons, whose centres are at 640 and 690, so order alone decides.
        Click(new Vector2(660f, 360f));
        Assert.Equal((0, 1), (belowClicks(), aboveClicks()));

        // First sibling means furthest back, so the other button is now on top.
        above.Transform.SetAsFirstSibling();
        Click(new Vector2(660f, 360f));
        Assert.Equal((1, 1), (belowClicks(), aboveClicks()));
    }

    [Fact]
    public void APanelAboveAButtonBlocksItOnAnyCanvasBelow()
    {
        var (_, clicks) = CountingButton("button", Canvas.Transform);
        var overlay = UiFactory.CreateCanvas("Overlay", sortOrder: 5);
        // A fully transparent image still takes the pointer; its colour plays no part in the hit
        // test.
        var mask = UiFactory.CreateImage("mask", overlay.Transform, Color.Clear);
        mask.GetComponent<RectTransform>()!.Stretch();
        Step();

        Click(new Vector2(640f, 360f));
        Assert.Equal(0, clicks());
        Assert.True(Ui.IsPointerOverUi);

        // Canvas order outranks the hierarchy: below the button's canvas the same mask no longer
        // blocks.
        overlay.SortOrder = -1;
        Click(new Vector2(640f, 360f));
        Assert.Equal(1, clicks());

        // Back on top but inactive, the mask is passed over.
        mask.GameObject.SetActive(false);
        overlay.SortOrder = 5;
        Click(new Vector2(640f, 360f));
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void AClickNeedsDownAndUpOnTheSameElement()
    {
        var (a, aClicks) = CountingButton("a", Canvas.Transform, -300f);
        var (b, bClicks) = CountingButton("b", Canvas.Transform, 300f);
        Step();
        var onA = UiQuery.ScreenCenter(a.GameObject);
        var onB = UiQuery.ScreenCenter(b.GameObject);

        Press(onA);
        Release(onB);
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        // Leaving the button while pressed does not cancel the click; only the elements under the
        // press and the release are compared.
        Press(onA);
        MoveTo(onB);
        Release(onA);
        Assert.Equal((1, 0), (aClicks(), bClicks()));

        // A press on empty canvas has no element to match, so releasing over the button does
        // nothing.
        Press(new Vector2(5f, 5f));
        Release(onA);
        Assert.Equal((1, 0), (aClicks(), bClicks()));
    }

    [Fact]
    public void ClicksOnAChildLabelBubbleToTheButtonAndTextAloneDoesNotBlock()
    {
        var (button, clicks) = CountingButton("button", Canvas.Transform);
        var label = button.Transform.Find("Label")!.GameObject;
        // Makes the label the element hit, so the click has to travel up to its parent button.
        label.GetComponent<Text>()!.RaycastTarget = true;
        Step();
        Click(label);
        Assert.Equal(1, clicks());

        // This text keeps its default, which takes no rays, so the click passes through it to the
        // button behind.
        var caption = UiFactory.CreateText("caption", Canvas.Transform, "over the button");
        Step();
        Click(caption.GameObject);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void CanvasGroupFadesDisablesAndLetsThePointerThrough()
    {
        var (below, belowClicks) = CountingButton("below", Canvas.Transform);
        var panel = UiFactory.CreateImage("panel", Canvas.Transform, Color.Black, 400f, 300f);
        var group = panel.AddComponent<CanvasGroup>();
        var (inner, innerClicks) = CountingButton("inner", panel.Transform);
        Step();

        group.Alpha = 0.5f;
        var fader = inner.AddComponent<CanvasGroup>();
        fader.Alpha = 0.5f;
        // Alphas multiply up the hierarchy: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(inner.Transform));

        // A non-interactable group still blocks: the click is swallowed rather than passed to the
        // button below.
        group.Interactable = false;
        Assert.False(UiQuery.IsClickable(inner.GameObject));
        Click(inner.GameObject);
        Assert.Equal((0, 0), (belowClicks(), innerClicks()));

        // Without blocking, the panel and its contents are all transparent to the pointer, and the
        // button behind gets the click.
        group.BlocksRaycasts = false;
        Click(new Vector2(640f, 360f));
        Assert.Equal((1, 0), (belowClicks(), innerClicks()));

        group.Interactable = true;
        group.BlocksRaycasts = true;
        Assert.True(UiQuery.IsClickable(inner.GameObject));
        // The panel covers this button again, so it counts as not clickable although it is itself
        // interactable.
        Assert.False(UiQuery.IsClickable(below.GameObject));
        Click(inner.GameObject);
        Assert.Equal((1, 1), (belowClicks(), innerClicks()));
    }

    [Fact]
    public void DisabledAndNonInteractableElementsAreSkippedOrIgnored()
    {
        var (below, belowClicks) = CountingButton("below", Canvas.Transform);
        var (above, aboveClicks) = CountingButton("above", Canvas.Transform);
        Step();

        // A disabled image drops out of the hit test, and the click goes to the button below.
        above.GetComponent<Image>()!.Enabled = false;
        Click(new Vector2(640f, 360f));
        Assert.Equal((1, 0), (belowClicks(), aboveClicks()));

        above.GetComponent<Image>()!.Enabled = true;
        // A non-interactable button, by contrast, stays a hit target: it absorbs the click without
        // counting it.
        above.Interactable = false;
        Click(new Vector2(640f, 360f));
        Assert.Equal((1, 0), (belowClicks(), aboveClicks()));
        Assert.True(Ui.IsPointerOverUi);
    }

    [Fact]
    public void ButtonsWorkAtTimeScaleZeroWithRealTimeHoldsAndTints()
    {
        var (button, clicks) = CountingButton("button", Canvas.Transform);
        int holds = 0;
        button.PointerHold.AddListener(() => holds++);
        Step();
        Time.TimeScale = 0f;
        float pausedAt = Time.GameTime;
        var image = button.GetComponent<Image>()!;

        Press(UiQuery.ScreenCenter(button.GameObject));
        Step(12);
        // Hold time, the hold event raised on each frame and the fade to the pressed tint all
        // advance although game time stands still, as the last assertion confirms.
        Assert.True(button.HeldSeconds > 0.15f);
        Assert.True(holds >= 12);
        Assert.Equal(button.Colors.Pressed, image.Tint);
        Release(UiQuery.ScreenCenter(button.GameObject));
        Assert.Equal(1, clicks());
        Assert.Equal(0f, button.HeldSeconds);
        Assert.Equal(pausedAt, Time.GameTime);
    }

    [Fact]
    public void HoverEntersAndExitsAndAThrowingListenerIsLogged()
    {
        var (button, clicks) = CountingButton("button", Canvas.Transform);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        Step();
        MoveTo(UiQuery.ScreenCenter(button.GameObject));
        Assert.True(button.IsHovered);
        MoveTo(new Vector2(5f, 5f));
        Assert.False(button.IsHovered);

        // The sink must exist before the click to catch the error. The exception is logged and
        // does not escape from Click.
        using var log = new MemoryLogSink();
        Click(button.GameObject);
        Assert.Equal(1, clicks());
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void AClonedButtonHasItsOwnListeners()
    {
        var (button, clicks) = CountingButton("template", Canvas.Transform);
        var copy = GameObject.Instantiate(button.GameObject, Canvas.Transform).GetComponent<Button>()!;
        int copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300f, 0f);
        Step();
        Click(button.GameObject);
        Assert.Equal((1, 0), (clicks(), copyClicks));
        Click(copy.GameObject);
        // The copy carries over the template's counting listener, so clicking it raises both
        // counts. The listener added to the copy alone did not fire for the template.
        Assert.Equal((2, 1), (clicks(), copyClicks));
    }
}
