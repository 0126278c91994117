namespace Bulwark.Game;

/// <summary>The carried weapon kinds on the battle screen; slot i of the profile holds kind i.</summary>
public enum EN_WeaponTakeType { e_Null = -1, e_Carbine = 0, e_Snipe = 1, e_Autocannons = 2, e_Max = 3 }
