using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The desktop controls of the soldier's buttons: the left mouse button fires (held = automatic) when it is not
/// over a HUD button, R reloads, B selects special ammunition, T switches auto-fire, Q or the wheel swaps to the
/// next carried weapon, 1-3 pick one, Space or C crouch and stand.
/// </summary>
public sealed class WeaponKeys : Component
{
    public FireButtonPress? m_fire;
    public AddBulletButtonPress? m_bullets;
    public CrouchButtonPress? m_crouch;
    public SpecialBulletButtonPress? m_special;
    public AutofireManager? m_autofire;
    bool mouseFiring;

    protected override void Update()
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver || Time.TimeScale == 0f) return;
        Mouse();
        if (Input.GetKeyDown(Key.R)) m_bullets?.Press();
        if (Input.GetKeyDown(Key.B)) m_special?.Press();
        if (Input.GetKeyDown(Key.T)) m_autofire?.Toggle();
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.C)) m_crouch?.OnPointerClick(null!);
        if (Input.GetKeyDown(Key.Q) || Input.MouseWheel != 0f) SwapBy(Input.MouseWheel < 0f ? -1 : 1);
        if (Input.GetKeyDown(Key.Alpha1)) Pick(0);
        if (Input.GetKeyDown(Key.Alpha2)) Pick(1);
        if (Input.GetKeyDown(Key.Alpha3)) Pick(2);
    }

    void Mouse()
    {
        if (m_fire == null) return;
        // A captured mouse always fires; a free one fires when it presses the battlefield (or the aim pad over it), not a HUD control.
        if (Input.GetMouseButtonDown(MouseButton.Left) && (MouseAim.IsAiming || MouseAim.IsBattlefieldAt(World.Current, Input.MousePosition)))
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
        if (mouseFiring && !Input.GetMouseButton(MouseButton.Left))
        {
            mouseFiring = false;
            m_fire.PressUp();
        }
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

    /// <summary>Asks for the weapon of slot <paramref name="slot"/>; refused during a reload or when the slot is empty or current.</summary>
    public void Pick(int slot)
    {
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        var role = player?.GetComponent<RoleController>();
        if (player == null || role == null || (m_bullets != null && m_bullets.getAddBulletStatus())) return;
        if ((uint)slot >= (uint)player.P_weapondata.Length || player.P_weapondata[slot].m_weaponID <= 0 || slot == role.m_SwapPos) return;
        m_fire?.PressUp();
        EventDispatcher.Send(EventName.SWAPWEAPON, slot);
    }
}
