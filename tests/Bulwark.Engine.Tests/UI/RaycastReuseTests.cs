/*
 * Compares the cached result of Ui.Raycast with a fresh one after a single change to the scene.
 * Build makes the common hierarchy, Cases holds the named changes, and the theory applies one of
 * them between two casts at the same point. The remaining tests follow the same idea over whole
 * frames: hover, destroyed objects and button tints have to keep up with changes while the pointer
 * rests.
 */
using System.Numerics;

namespace Bulwark.Engine.Tests.UI;

/// <summary>
/// The pointer's ray cast is reused while nothing it reads has changed. Each case changes one thing under a still
/// pointer; the reused answer must equal a cast made from scratch, and the change must really alter the answer.
/// </summary>
public class RaycastReuseTests : UiTestWorld
{
    /// <summary>
    /// The middle of the 1280 by 720 canvas, where centred elements lie.
    /// </summary>
    static readonly Vector2 At = new(640f, 360f);
    /// <summary>
    /// Any point other than At would do; its purpose is to displace the remembered cast.
    /// </summary>
    static readonly Vector2 Elsewhere = new(5f, 5f);

    /// <summary>
    /// Canvas ▸ panel (plain rect, 300x300 around the pointer) ▸ target (image under the pointer), and a backdrop
    /// image filling the canvas behind the panel; a hidden image waits inactive at the pointer; a second canvas
    /// below holds nothing under the pointer.
    /// </summary>
    sealed class Fixture
    {
        public required Image Backdrop, Target, Hidden;
        public required RectTransform Panel;
        public required Canvas Lower;
    }

    Fixture Build()
    {
        // Creation order is sibling order, later ones on top: the panel's target covers the
        // backdrop, and the hidden image would cover both once shown.
        var backdrop = UiFactory.CreateImage("backdrop", Canvas.Transform, Color.Black);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        var panel = UiFactory.CreateRect("panel", Canvas.Transform, 300f, 300f);
        var target = UiFactory.CreateImage("target", panel.Transform, Color.White, 80f, 80f);
        var hidden = UiFactory.CreateImage("hidden", Canvas.Transform, Color.Red, 80f, 80f);
        hidden.GameObject.SetActive(false);
        var lower = UiFactory.CreateCanvas("lower", sortOrder: -1);
        // Lands near screen position (40, 60), away from the pointer, so the lower canvas has no
        // say until a case stretches this image.
        UiFactory.CreateImage("corner", lower.Transform, Color.Gray, 10f, 10f).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-600f, 300f);
        Pointer.MovePointer(At);
        Step();
        return new Fixture { Backdrop = backdrop, Target = target, Hidden = hidden, Panel = panel, Lower = lower };
    }

    /// <summary>The answer cast afresh: a cast elsewhere first makes the next one at <paramref name="p"/> recompute.</summary>
    GameObject? Fresh(Vector2 p)
    {
        Ui.Raycast(Elsewhere);
        return Ui.Raycast(p);
    }

    /// <summary>Each case: an optional set-up (its answer is the one to differ from), then the change.</summary>
    static readonly Dictionary<string, (Action<Fixture>? Setup, Action<Fixture> Change)> Cases = new()
    {
        ["an element appears"] = (null, f => UiFactory.CreateImage("new", f.Panel.Transform.Parent!, Color.Blue, 20f, 20f)),
        ["an inactive element is shown"] = (null, f => f.Hidden.GameObject.SetActive(true)),
        ["an instantiated copy lands on top"] = (null, f => GameObject.Instantiate(f.Target.GameObject, f.Panel.Transform.Parent)),
        ["the target is hidden"] = (null, f => f.Target.GameObject.SetActive(false)),
        ["the target's parent is hidden"] = (null, f => f.Panel.GameObject.SetActive(false)),
        ["the parent moves"] = (null, f => f.Panel.AnchoredPosition = new Vector2(400f, 0f)),
        ["the parent shrinks to nothing"] = (null, f => f.Panel.Transform.LocalScale = Vector3.Zero),
        ["the target shrinks"] = (null, f => RectOf(f.Target).SizeDelta = new Vector2(80f, 0f)),
        ["the target's pivot moves"] = (null, f => RectOf(f.Target).Pivot = new Vector2(2f, 0.5f)),
        ["the target's anchors move"] = (null, f => RectOf(f.Target).AnchorMin = RectOf(f.Target).AnchorMax = Vector2.One),
        ["the target stops taking rays"] = (null, f => f.Target.RaycastTarget = false),
        ["the graphic is switched off"] = (null, f => f.Target.Enabled = false),
        ["the graphic is destroyed"] = (null, f => GameObject.Destroy(f.Target)),
        ["a group lets rays through"] = (null, f => f.Panel.AddComponent<CanvasGroup>().BlocksRaycasts = false),
        ["a group is switched off"] = (f => f.Panel.AddComponent<CanvasGroup>().BlocksRaycasts = false,
            f => f.Panel.GetComponent<CanvasGroup>()!.Enabled = false),
        ["a mask clips the target"] = (f =>
        {
            // The two offsets cancel, so the target stays under the pointer, but it now lies 160
            // to 240 above the panel's centre, while the panel reaches only 150. Adding the mask
            // therefore clips it away.
            RectOf(f.Target).AnchoredPosition = new Vector2(0f, 200f);
            f.Panel.AnchoredPosition = new Vector2(0f, -200f);
        }, f => f.Panel.AddComponent<Mask>()),
        ["the target moves to another parent"] = (f => UiFactory.CreateRect("side", f.Panel.Transform.Parent!).AnchoredPosition = new Vector2(300f, 0f),
            f => f.Target.Transform.SetParent(f.Panel.Transform.Parent!.Find("side"), false)),
        ["the target leaves the canvas"] = (null, f => f.Target.Transform.SetParent(null, false)),
        ["the sibling order changes"] = (null, f => f.Backdrop.Transform.SetAsLastSibling()),
        ["the canvas is switched off"] = (null, f => f.Panel.Transform.Parent!.GetComponent<Canvas>()!.Enabled = false),
        ["the lower canvas rises"] = (f => RectOf(f.Lower.GetComponentInChildren<Image>()!).Stretch(), f => f.Lower.SortOrder = 1),
        ["the canvas is rescaled"] = (AnchorPanelToCorner, f =>
        {
            var canvas = f.Panel.Transform.Parent!.GetComponent<Canvas>()!;
            // Halving both reference sizes doubles the scale. The panel's centre, 640 by 360 units
            // from the corner, moves to 1280 by 720 pixels from it and takes the target off the
            // pointer.
            canvas.ReferenceWidth = 640f;
            canvas.ReferenceHeight = 360f;
        }),
        ["the window is resized"] = (AnchorPanelToCorner, _ => Screen.Width = 400),
        ["a graphic is added to a plain object"] = (f => new GameObject("plain").Transform.SetParent(f.Panel.Transform.Parent, false),
            f => f.Panel.Transform.Parent!.Find("plain")!.GameObject.AddComponent<Image>()),
    };

    /// <summary>
    /// Passes only the names to the theory, which looks the actions up in Cases; a new entry there
    /// becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Changes => new(Cases.Keys);

    static RectTransform RectOf(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>The panel's centre pinned to a canvas corner, so scaling the canvas moves it off the pointer.</summary>
    static void AnchorPanelToCorner(Fixture f)
    {
        // Equal anchors at zero pin the panel to the bottom-left corner. At scale 1 the offset
        // puts it back under the pointer, so this set-up alone leaves the answer unchanged.
        f.Panel.AnchorMin = f.Panel.AnchorMax = Vector2.Zero;
        f.Panel.AnchoredPosition = new Vector2(640f, 360f);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeUnderAStillPointerIsSeenByTheNextCast(string change)
    {
        var f = Build();
        // Confirms the common starting point: the target is hit before any set-up runs.
        Assert.Equal(f.Target.GameObject, Ui.Raycast(At));
        var (setup, apply) = Cases[change];
        setup?.Invoke(f);
        // Taken after the set-up, so only the change itself can make a difference. Its last cast
        // is at At, which leaves an answer ready for reuse.
        var before = Fresh(At);

        // No step follows: the change has to invalidate the remembered answer at once, not at the
        // next frame.
        apply(f);

        // Must come before the call to Fresh, which casts elsewhere and would replace the
        // remembered answer under test.
        var reused = Ui.Raycast(At);
        Assert.Equal(Fresh(At), reused);
        // Guards the case itself: a change that left the hit as it was would pass the comparison
        // above even with a stale answer.
        Assert.NotEqual(before, reused);
    }

    [Fact]
    public void ADestroyedTargetIsNoLongerHitAfterTheFrameThatDestroysIt()
    {
        var f = Build();
        GameObject.Destroy(f.Target.GameObject);
        // The step carries out the destruction; the next element behind the target is the
        // backdrop.
        Step();
        Assert.Equal(f.Backdrop.GameObject, Ui.Raycast(At));
    }

    [Fact]
    public void HoverFollowsChangesUnderAStillPointer()
    {
        // Starts 400 to the right, clear of the resting pointer.
        var (button, _) = CountingButton("button", Canvas.Transform, 400f);
        Pointer.MovePointer(At);
        Step();
        Assert.False(Ui.IsPointerOverUi);

        button.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        // The pointer has not moved; the step alone has to find the button that came to it.
        Step();
        Assert.True(button.IsHovered);
        Assert.Equal(button.GameObject, Ui.Pointer.Hovered);

        button.GetComponent<Image>()!.Enabled = false;
        Step();
        Assert.False(button.IsHovered);
        Assert.False(Ui.IsPointerOverUi);
    }

    [Fact]
    public void TheTintFollowsTheCanvasGroupsAboveTheButton()
    {
        var panel = UiFactory.CreateRect("panel", Canvas.Transform, 400f, 300f);
        var (button, _) = CountingButton("button", panel.Transform);
        // Without a fade the tint reaches its new colour in one step, so exact comparison works.
        button.Colors = ColorBlock.Default with { FadeDuration = 0f };
        var image = button.GetComponent<Image>()!;
        Step();
        Assert.Equal(button.Colors.Normal, image.Tint);

        var group = panel.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Step();
        Assert.Equal(button.Colors.Disabled, image.Tint);

        // A disabled group no longer counts, so the button returns to its normal tint.
        group.Enabled = false;
        Step();
        Assert.Equal(button.Colors.Normal, image.Tint);

        group.Enabled = true;
        Step();
        Assert.Equal(button.Colors.Disabled, image.Tint);

        // Moving out from under the group also has to refresh the state, though neither the group
        // nor the button's own settings changed.
        button.Transform.SetParent(Canvas.Transform, false);
        Step();
        Assert.Equal(button.Colors.Normal, image.Tint);

        // The source button is now outside the panel, so the clone's disabled tint comes from its
        // new parent's group.
        var copy = GameObject.Instantiate(button.GameObject, panel.Transform).GetComponent<Button>()!;
        Step();
        Assert.Equal(copy.Colors.Disabled, copy.GetComponent<Image>()!.Tint);
        // Cloned without a parent, it has no group above it and is interactable straight away,
        // before any step.
        var loose = GameObject.Instantiate(copy.GameObject).GetComponent<Button>()!;
        Assert.True(loose.IsInteractable());
    }
}
