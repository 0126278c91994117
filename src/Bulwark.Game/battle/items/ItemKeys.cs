using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The desktop keys of the item slots: G grenade, F rocket (each a tap on its slot: the first takes the item in
/// hand, the second throws or fires), H med-kit, X air strike.
/// </summary>
public sealed class ItemKeys : Component
{
    public ThrowGrenades? m_grenades, m_rockets;
    public AddHpButton? m_medkit;
    public PlaySkills? m_skill;

    protected override void Update()
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver || Time.TimeScale == 0f) return;
        if (Input.GetKeyDown(Key.G)) m_grenades?.TouchItem(ThrowGrenades.TypeGrenade);
        if (Input.GetKeyDown(Key.F)) m_rockets?.TouchItem(ThrowGrenades.TypeRocket);
        if (Input.GetKeyDown(Key.H)) m_medkit?.Press();
        if (Input.GetKeyDown(Key.X) && m_skill != null && m_skill.GetComponent<Button>()?.Interactable != false) m_skill.Press();
    }
}
