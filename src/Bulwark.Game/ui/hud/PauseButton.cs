using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The HUD's pause button: the same toggle as Esc (the counted pause and the pause board).</summary>
public sealed class PauseButton : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Press);

    public void Press() => GetComponentInParent<PauseToggle>()?.Toggle();
}
