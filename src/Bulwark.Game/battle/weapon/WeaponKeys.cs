using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The desktop controls of the soldier's buttons, read through <see cref="GameControls"/>: fire (the left mouse button
/// by default, held = automatic; the pointer's press counts when it is not over a HUD button), reload, special
/// ammunition, auto-fire, next weapon (the wheel turns either way), weapons 1-3, crouch and stand.
/// </summary>
public sealed class WeaponKeys : Component
{
    public FireButtonPress? m_fire;
    public AddBulletButtonPress? m_bullets;
    public CrouchButtonPress? m_crouch;
    public SpecialBulletButtonPress? m_special;
    public AutofireManager? m_autofire;
    public ChangeWeapon? m_changeWeapon;
    bool mouseFiring;

    protected override void Update()
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver || Time.TimeScale == 0f) return;
        Mouse();
        if (GameControls.Reload.WasPressed) m_bullets?.Press();
        if (GameControls.Special.WasPressed) m_special?.Press();
        if (GameControls.AutoFire.WasPressed) m_autofire?.Toggle();
        if (GameControls.Crouch.WasPressed) m_crouch?.OnPointerClick(null!);
        if (GameControls.Swap.WasPressed) SwapBy(Input.MouseWheel < 0f ? -1 : 1);
        if (GameControls.Weapon1.WasPressed) Pick(0);
        if (GameControls.Weapon2.WasPressed) Pick(1);
        if (GameControls.Weapon3.WasPressed) Pick(2);
    }

    void Mouse()
    {
        if (m_fire == null) return;
        // A captured mouse always fires; a free one fires when it presses the battlefield (or the aim pad over it), not a
        // HUD control. A fire control that is not the pointer (a key, a trigger) fires wherever the pointer is.
        if (GameControls.Fire.WasPressed && (MouseAim.IsAiming || !FiredByPointer() || MouseAim.IsBattlefieldAt(World.Current, Input.MousePosition)))
        {
            // The player takes the trigger over from auto-fire.
            if (m_autofire != null && m_autofire.m_isAutofiring)
            {
                m_autofire.m_isAutofiring = false;
                m_fire.PressUp();
            }
            mouseFiring = true;
            m_fire.PressDown();
        }
        if (mouseFiring && !GameControls.Fire.IsHeld)
        {
            mouseFiring = false;
            m_fire.PressUp();
        }
    }

    static bool FiredByPointer()
    {
        var fire = GameControls.Fire.Bindings;
        for (int i = 0; i < fire.Count; i++)
            if (fire[i].WasPressed && fire[i] != InputBinding.Of(MouseButton.Left)) return false;
        return true;
    }

    void SwapBy(int step)
    {
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        var role = player?.GetComponent<RoleController>();
        if (player == null || role == null) return;
        int count = player.P_weapondata.Length;
        for (int i = 1; i < count; i++)
        {
            int slot = ((role.m_SwapPos + step * i) % count + count) % count;
            if (player.P_weapondata[slot].m_weaponID > 0) { Pick(slot); return; }
        }
    }

    /// <summary>Asks the weapon changer for the weapon of slot <paramref name="slot"/>, so a key and a click obey the same refusals.</summary>
    public void Pick(int slot) => m_changeWeapon?.Pick(slot);
}
