using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One switch of the settings panel; what it switches is chosen by its object's name: "musicEffect"
/// (sound effects), "musicVol" (music), "aimSwitch" (assisted aim) or "autoFire". Its child "onImage"
/// is shown while the switch is on. A tap (the object's button) flips it and plays the click sound.
/// </summary>
public sealed class SwitchManager : Component
{
    public const string MusicEffect = "musicEffect";
    public const string MusicVol = "musicVol";
    public const string AimSwitch = "aimSwitch";
    public const string AutoFire = "autoFire";
    public const string AutoFireKey = "autofir";
    public const string MusicKey = "Music";
    /// <summary>The tutorial step that the first use of the aim switch finishes.</summary>
    public const int AimGuideStep = 51;

    public Color m_backgroundColorShow = new(1f, 1f, 1f, 1f);
    public Color m_backgroundColorHide = new(1f, 1f, 1f, 0f);
    /// <summary>A knob that sits right while the switch is on and left while off, or null.</summary>
    public RectTransform? m_knob;
    Image? onImage;

    protected override void Start()
    {
        onImage = Transform.Find("onImage")?.GameObject.GetComponent<Image>();
        if (Name is not (MusicEffect or MusicVol or AimSwitch or AutoFire))
            Log.Error($"SwitchManager: '{Name}' names no switch (musicEffect, musicVol, aimSwitch, autoFire); its taps do nothing");
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        ShowState();
    }

    /// <summary>Whether the switch is on now.</summary>
    public bool IsOn
    {
        get
        {
            var profile = PlayerDataManager.GetInstance();
            return Name switch
            {
                MusicEffect => !profile.P_playerinfo.m_IsEffectclose,
                MusicVol => !profile.P_playerinfo.m_IsMusicClose,
                AimSwitch => profile.IsAssistAim,
                AutoFire => SaveStore.GetInt(AutoFireKey) == 1,
                _ => false,
            };
        }
    }

    /// <summary>The tap: flips the switch, shows it and plays "UI_button".</summary>
    public void OnClick()
    {
        var profile = PlayerDataManager.GetInstance();
        var info = profile.P_playerinfo;
        switch (Name)
        {
            case MusicEffect:
                GlobalData.isCloseEffect = !info.m_IsEffectclose;
                EventDispatcher.Send(EventName.EFFECT, GlobalData.isCloseEffect);
                info.m_IsEffectclose = GlobalData.isCloseEffect;
                break;
            case MusicVol:
                GlobalData.isCloseMusic = !info.m_IsMusicClose;
                EventDispatcher.Send(EventName.MUSIC, GlobalData.isCloseMusic);
                SaveStore.SetInt(MusicKey, GlobalData.isCloseMusic ? 0 : 1);
                info.m_IsMusicClose = GlobalData.isCloseMusic;
                break;
            case AimSwitch:
                EventDispatcher.Send("GUIDE_FINISH", AimGuideStep);
                profile.SetIsAssistAim(!profile.IsAssistAim);
                break;
            case AutoFire:
                SaveStore.SetInt(AutoFireKey, SaveStore.GetInt(AutoFireKey) == 1 ? 0 : 1);
                break;
        }
        ShowState();
        AudioMusicManager.PlayEffectByID(GameDefine.UI_button);
    }

    void ShowState()
    {
        if (onImage != null) onImage.Color = IsOn ? m_backgroundColorShow : m_backgroundColorHide;
        if (m_knob != null) m_knob.AnchoredPosition = new System.Numerics.Vector2(IsOn ? 26f : -26f, 0f);
    }
}
