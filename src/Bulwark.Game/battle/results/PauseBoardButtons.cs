using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The pause board's buttons: resume through the HUD's pause toggle, replay, or back to the level screen.</summary>
public sealed class PauseBoardButtons : Component
{
    protected override void Awake()
    {
        var exits = GetComponent<RsetScene>() ?? AddComponent<RsetScene>();
        Transform.Find("resumeButton")?.GetComponent<Button>()?.OnClick.AddListener(() => GetComponentInParent<PauseToggle>()?.Toggle());
        Transform.Find("replayButton")?.GetComponent<Button>()?.OnClick.AddListener(exits.ReSetScene);
        Transform.Find("menuButton")?.GetComponent<Button>()?.OnClick.AddListener(exits.PauseReturnChoose);
    }
}
