using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The aim speed setting: the profile's touch sensitivity (1..100; 0 = never set, the camera's 50) shown on the
/// pause board as a value 0.01..1 that its minus and plus buttons move by 0.05 (a step the bar shows). Applying a value rounds it to
/// the nearest whole sensitivity and keeps it in range, turns the camera by it and stores the profile.
/// </summary>
public static class AimSpeed
{
    public const int MinTouchSen = 1;
    public const int MaxTouchSen = 100;
    public const int DefaultTouchSen = 50;
    public const float Step = 0.05f;

    /// <summary>The sensitivity for a shown value: 100 × <paramref name="value"/> rounded, within 1..100 (not a number: the default).</summary>
    public static int ToTouchSen(float value) =>
        float.IsFinite(value) ? Math.Clamp((int)MathF.Round(value * 100f, MidpointRounding.AwayFromZero), MinTouchSen, MaxTouchSen) : DefaultTouchSen;

    /// <summary>The shown value of a stored sensitivity (one never set shows the camera's default).</summary>
    public static float ToValue(int touchSen) => (touchSen > 0 ? Math.Min(touchSen, MaxTouchSen) : DefaultTouchSen) / 100f;

    /// <summary>The shown value now.</summary>
    public static float Current => ToValue(PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen);

    /// <summary>Sets the aim speed to <paramref name="value"/>: the profile, the battle camera (if any) and the save.</summary>
    public static int Apply(float value)
    {
        var profile = PlayerDataManager.GetInstance();
        int sen = ToTouchSen(value);
        profile.P_playerinfo.m_TouchSen = sen;
        var camera = EventDispatcher.SendReturn<CameraRootController?>(EventName.GETCAMARE);
        if (camera != null) camera.CameraMoveSpeed = sen;
        SaveManager.Instance.SavePlayerInfo(profile.P_playerinfo);
        return sen;
    }

    /// <summary>One press of minus (-1) or plus (+1).</summary>
    public static int Nudge(int direction) => Apply(Current + Math.Sign(direction) * Step);
}
