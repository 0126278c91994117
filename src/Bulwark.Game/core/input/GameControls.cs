using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Every battle action of the desktop controls and its default keys, mouse buttons and pad buttons. Battle code asks
/// these actions, never a key; the settings screen rebinds them and the profile keeps the player's choice.
/// </summary>
public static class GameControls
{
    static InputBinding K(Key key) => InputBinding.Of(key);
    static InputBinding M(MouseButton b) => InputBinding.Of(b);
    static InputBinding P(PadButton b) => InputBinding.Of(b);

    public static readonly ActionMap Map = new();

    public static readonly InputAction Fire = Map.Define("fire", "Fire", M(MouseButton.Left), P(PadButton.RightTrigger));
    public static readonly InputAction Scope = Map.Define("scope", "Sniper scope", K(Key.LeftShift), K(Key.RightShift), P(PadButton.LeftTrigger));
    public static readonly InputAction Crouch = Map.Define("crouch", "Crouch / stand", K(Key.Space), K(Key.C), P(PadButton.FaceDown));
    public static readonly InputAction CoverLeft = Map.Define("coverLeft", "Cover to the left", K(Key.A), K(Key.Left), P(PadButton.LeftShoulder));
    public static readonly InputAction CoverRight = Map.Define("coverRight", "Cover to the right", K(Key.D), K(Key.Right), P(PadButton.RightShoulder));
    public static readonly InputAction Reload = Map.Define("reload", "Reload", K(Key.R), P(PadButton.FaceLeft));
    public static readonly InputAction Swap = Map.Define("swap", "Next weapon", K(Key.Q), InputBinding.WheelUp, InputBinding.WheelDown, P(PadButton.FaceRight));
    public static readonly InputAction Weapon1 = Map.Define("weapon1", "Weapon 1", K(Key.Alpha1));
    public static readonly InputAction Weapon2 = Map.Define("weapon2", "Weapon 2", K(Key.Alpha2));
    public static readonly InputAction Weapon3 = Map.Define("weapon3", "Weapon 3", K(Key.Alpha3));
    public static readonly InputAction Special = Map.Define("special", "Special ammunition", K(Key.B), P(PadButton.DPadLeft));
    public static readonly InputAction Grenade = Map.Define("grenade", "Grenade", K(Key.G), P(PadButton.FaceUp));
    public static readonly InputAction Rocket = Map.Define("rocket", "Rocket", K(Key.F), P(PadButton.DPadUp));
    public static readonly InputAction MedKit = Map.Define("medkit", "Med-kit", K(Key.H), P(PadButton.DPadDown));
    public static readonly InputAction AirStrike = Map.Define("airstrike", "Air strike", K(Key.X), P(PadButton.DPadRight));
    public static readonly InputAction AutoFire = Map.Define("autofire", "Auto-fire", K(Key.T), P(PadButton.Select));
    public static readonly InputAction FreeCursor = Map.Define("freeCursor", "Free the mouse", K(Key.Tab), K(Key.LeftAlt), K(Key.RightAlt));
    public static readonly InputAction Pause = Map.Define("pause", "Pause", K(Key.Escape), P(PadButton.Start));

    /// <summary>The device whose names the HUD shows: the pad once it was used, the keyboard and mouse otherwise.</summary>
    public static InputDevice ShownDevice => Input.LastDevice;

    /// <summary>
    /// True while a battle runs unpaused: the arrows and the d-pad then move the soldier, not a menu focus. A pause, a
    /// result board or any screen outside a battle gives them to the menus.
    /// </summary>
    public static bool BattleHasTheControls() =>
        BattleUIManager.Instance != null && !PauseGameManager.Instance().IsPaused && !PlayerDataManager.GetInstance().m_IsGameOver;

    /// <summary>
    /// Puts the player's controls into a text: "{reload}" becomes what reload is bound to on the device in use ("R", or
    /// "X" on the pad). A name that is no action stays as written.
    /// </summary>
    public static string Describe(string text)
    {
        if (!text.Contains('{')) return text;
        bool pad = Input.LastDevice == InputDevice.Gamepad;
        foreach (var action in Map.Actions)
        {
            string token = "{" + action.Id + "}";
            if (!text.Contains(token, StringComparison.Ordinal)) continue;
            string labels = action.Labels(pad);
            text = text.Replace(token, labels.Length > 0 ? labels : action.Labels(!pad), StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>The profile's bindings (defaults for what it does not hold).</summary>
    public static void Load() => Map.Load(SaveStore.Current);

    public static void Save() => Map.Save(SaveStore.Current);
}
