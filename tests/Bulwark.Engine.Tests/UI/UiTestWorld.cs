using System.Numerics;

namespace Bulwark.Engine.Tests.UI;

/// <summary>A fresh world with a 1280x720 window, a scripted pointer and one canvas, plus click helpers.</summary>
public abstract class UiTestWorld
{
    protected readonly World World;
    protected readonly ScriptedInput Pointer = new();
    protected readonly Canvas Canvas;

    protected UiTestWorld()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Text.Measurer = new ApproximateTextMeasurer();
        World = World.Create();
        Input.Source = Pointer;
        Canvas = UiFactory.CreateCanvas("Canvas");
        World.Step(0.016f);
    }

    protected UiSystem Ui => World.GetSystem<UiSystem>();

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(0.016f);
    }

    protected void MoveTo(Vector2 p)
    {
        Pointer.MovePointer(p);
        Step();
    }

    protected void Press(Vector2 p)
    {
        Pointer.MovePointer(p);
        Pointer.Hold(MouseButton.Left);
        Step();
    }

    protected void Release(Vector2 p)
    {
        Pointer.MovePointer(p);
        Pointer.Release(MouseButton.Left);
        Step();
    }

    protected void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    protected void Click(GameObject go) => Click(UiQuery.ScreenCenter(go));

    /// <summary>A button that counts its clicks.</summary>
    protected (Button Button, Func<int> Clicks) CountingButton(string name, Transform parent, float x = 0f, float y = 0f)
    {
        var button = UiFactory.CreateButton(name, parent, name);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }
}

/// <summary>Every character 10 px wide, lines 20 px high at size 10 (it scales with the size): easy to reason about.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
    public float LineHeight(float fontSize, bool bold) => fontSize * 2f;
}
