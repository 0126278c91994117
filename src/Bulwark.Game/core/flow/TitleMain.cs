using System.Collections;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The title scene: creates the audio manager, plays the title music, runs the one-time initialisation
/// of the long-lived managers on the first title of the process, then shows the start-up steps and loads
/// the menu through the loading scene while its bar fills with the steps' and then the load's progress.
/// </summary>
public sealed class TitleMain : Component
{
    public const string AudioManagerTemplate = "actor/common/AudioMgr";
    public const string TitleMusic = "BG_out_music";
    public const string ClickSound = "UI_button";
    public const string LoadingAssets = "Loading Assets";
    public const string InitializingAssets = "Initializing Assets";
    public const string PleaseWait = "Loading! Please wait for a second";

    /// <summary>Set until the first title of the process has run <see cref="initGameData"/>.</summary>
    public static bool m_isInit = true;

    public Text? m_status;
    public Image? m_fill;
    SceneLoadOperation? m_async;
    /// <summary>When the timed start-up steps began (negative before); the bar's first part follows them.</summary>
    float m_stepsStart = -1f;
    /// <summary>The start-up steps' seconds, and the bar's share they fill before the menu's load fills the rest.</summary>
    const float StepSeconds = 7f, StepShare = 0.7f;

    protected override void Awake()
    {
        Time.TargetFrameRate = GameSettings.FrameRateCap;
        if (GameObject.Find(FunctionSwitch.AUDIOMGR) != null) return;
        var audio = Resources.Instantiate(AudioManagerTemplate);
        if (audio != null) audio.Name = FunctionSwitch.AUDIOMGR;
    }

    /// <summary>The desktop has no platform-music handshake: the title music plays whenever the title shows.</summary>
    protected override void OnEnable() => AudioMusicManager.PlayEffectByID(TitleMusic);

    protected override void Start()
    {
        if (m_isInit)
        {
            initGameData();
            m_isInit = false;
        }
        StartRoutine(LoadRoutine(FlowScenes.MenuScene));
    }

    protected override void FixedUpdate()
    {
        if (m_fill == null || m_stepsStart < 0f) return;
        float steps = Mathx.Clamp((Time.GameTime - m_stepsStart) / StepSeconds, 0f, 1f);
        m_fill.FillAmount = StepShare * steps + (1f - StepShare) * (m_async?.Progress ?? 0f);
    }

    /// <summary>
    /// The one-time start-up of the managers that outlive scenes, in their fixed order. The desktop sends no
    /// MUSIC or EFFECT at the end: that handshake belongs to the phone platform.
    /// </summary>
    public static void initGameData()
    {
        var save = SaveManager.Instance;
        var profile = PlayerDataManager.GetInstance();
        WeaponDataManager.instance.weaponDataInitLocal();
        ItemManager.instance.initItems();
        if (save.LoadFirstGame() != 0) profile.LoadPlayerData();
        else
        {
            profile.initDefaultData();
            save.SaveFirstGame(1);
        }
        profile.Init();
        profile.SavePlayerData();
        // The level-up board after a battle shows the level before it: remember the level just read.
        PopUiManager.GetInstance().RememberPlayerLevel();
        // The audio manager may have started before the profile was read: give it the saved switches.
        AudioMusicManager.LocalSoundSet();
        RankManager.Instance.Init();
        WeeklyRankReset.Check();
        save.LoadOnlineData();
        GetNetTime.Ensure();
        EnergyMgr.Instance.Init();
        MissionManager.Instance.InitMission();
        UDActMgr.Instance.Start();
    }

    /// <summary>Goes to the menu at once (the start element and the menu buttons call it).</summary>
    public void StartGame() => EnterGame.GoToMenu();

    public void GoSetting() => AudioMusicManager.PlayEffectByID(ClickSound);

    public void BackTitle() => AudioMusicManager.PlayEffectByID(ClickSound);

    public void BackSetting() => AudioMusicManager.PlayEffectByID(ClickSound);

    /// <summary>The start-up steps on game time, then the asynchronous load; the bar follows both.</summary>
    IEnumerator LoadRoutine(string target)
    {
        m_stepsStart = Time.GameTime;
        yield return new WaitForSeconds(1f);
        Show(LoadingAssets);
        yield return new WaitForSeconds(2f);
        Show(InitializingAssets);
        yield return new WaitForSeconds(2f);
        Show(PleaseWait);
        yield return new WaitForSeconds(2f);
        // The settings screen stays as long as the player needs it; the game goes on once he is back.
        while (SettingsScreen.IsOpen) yield return null;
        GlobalData.m_nextScene = target;
        SaveManager.Instance.checkTodayDayOfYear();
        m_async = GameObject.World.Scenes.LoadSceneAsync(FlowScenes.LoadingScene);
        yield return m_async;
    }

    void Show(string text)
    {
        if (m_status != null) m_status.Content = text;
    }
}
