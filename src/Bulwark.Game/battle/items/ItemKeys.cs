using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The desktop keys of the item slots (through <see cref="GameControls"/>): grenade, rocket (each a tap on its slot: the
/// first takes the item in hand, the second throws or fires), med-kit, air strike.
/// </summary>
public sealed class ItemKeys : Component
{
    public ThrowGrenades? m_grenades, m_rockets;
    public AddHpButton? m_medkit;
    public PlaySkills? m_skill;

    protected override void Update()
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver || Time.TimeScale == 0f) return;
        if (GameControls.Grenade.WasPressed) m_grenades?.TouchItem(ThrowGrenades.TypeGrenade);
        if (GameControls.Rocket.WasPressed) m_rockets?.TouchItem(ThrowGrenades.TypeRocket);
        if (GameControls.MedKit.WasPressed) m_medkit?.Press();
        if (GameControls.AirStrike.WasPressed && m_skill != null && m_skill.GetComponent<Button>()?.Interactable != false) m_skill.Press();
    }
}
