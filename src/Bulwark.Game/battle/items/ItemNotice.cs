using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The battle's "none left" panels ("popUp", "healthbag"): shown for a moment when an empty item slot is tapped.</summary>
public sealed class ItemNotice : Component
{
    public const float ShowTime = 1.5f;

    float hideAt;

    protected override void Awake() => GameObject.SetActive(false);

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        hideAt = Time.GameTime + ShowTime;
    }

    protected override void Update()
    {
        if (Time.GameTime >= hideAt) GameObject.SetActive(false);
    }
}
