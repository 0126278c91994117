using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The built-in player for `--autoplay` and the simulator. After each frame it looks at the screen the way a
/// player does (<see cref="BotSight"/>, the HUD's counters and buttons) and sets the input of the next frame:
/// mouse moves to aim, the left button fires, R reloads, Space ducks, A/D change cover, H and G use items, and
/// clicks land on the HUD and the result boards. It never changes game state in any other way.
/// </summary>
public sealed class PlayerBot : WorldSystem
{
    // A mouse pixel turns the view further than a screen pixel spans: small, capped steps settle on the target.
    const float Gain = 0.2f;
    const float MaxStepPixels = 45f;
    const float FirePixels = 18f;
    const float SweepPixels = 20f;
    const float NothingSeenBeforeMove = 3f;
    const float DuckSeconds = 1.2f;
    const float MedKitShare = 0.4f;
    const float ItemCooldown = 8f;
    const float BoardClickDelay = 5f;

    // The next-level board opens over the success board; its start button goes first.
    static readonly string[] SuccessButtons = ["startButton", "nextLevel"];
    static readonly string[] FailButtons = ["replayButton"];

    readonly BotSight sight = new();
    readonly List<Key> releaseNext = new();
    ScriptedInput input = null!;
    EnemyModel? target;
    Scene? battle;
    float lastSeen, lastHurt, lastMedKit = -100f, lastGrenade = -100f, lastCapture = -100f, boardSince = -1f, lastMove = -100f;
    int lastHp;
    bool firing;
    AddBulletButtonPress? bullets;
    CrouchButtonPress? crouch;
    GameObject? successBoard;

    /// <summary>Puts the bot on <paramref name="world"/>'s input: the host's scripted input, or a new one in place of the window's.</summary>
    public static PlayerBot Arm(World world)
    {
        var bot = world.GetSystem<PlayerBot>();
        if (Input.Source is ScriptedInput scripted) bot.input = scripted;
        else Input.Source = bot.input = new ScriptedInput();
        return bot;
    }

    protected override void LateUpdate()
    {
        if (input == null) return;
        for (int i = 0; i < releaseNext.Count; i++) input.Release(releaseNext[i]);
        releaseNext.Clear();
        input.Release(MouseButton.Left);
        if (firing) input.Hold(MouseButton.Left);

        var scene = World.Scenes.ActiveScene;
        if (!scene.Name.StartsWith(GlobalData.PRE_BATTLESCENE_NAME, StringComparison.Ordinal)) { StopFiring(); return; }
        if (scene != battle) StartBattle(scene);
        if (Boards()) return;
        if (PlayerDataManager.GetInstance().m_IsGameOver || Time.TimeScale == 0f || Camera.Main is not { } camera) { StopFiring(); return; }
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        if (player == null) return;
        Fight(camera, player);
    }

    void StartBattle(Scene scene)
    {
        battle = scene;
        target = null;
        firing = false;
        float now = Time.GameTime;
        lastSeen = lastHurt = now;
        lastMedKit = lastGrenade = lastCapture = lastMove = -100f;
        boardSince = -1f;
        lastHp = int.MaxValue;
    }

    void Fight(Camera camera, PlayerData player)
    {
        float now = Time.GameTime;
        if (player.Hero_CurHP < lastHp) lastHurt = now;
        lastHp = player.Hero_CurHP;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (!MouseAim.IsAiming)
        {
            StopFiring();
            if (now - lastCapture > 0.5f && MouseAim.IsBattlefieldAt(World, centre))
            {
                Click(centre);
                lastCapture = now;
            }
            return;
        }

        if (!SceneSingleton.IsLive(bullets)) bullets = GameObject.Find(AddBulletButtonPress.ObjectName)?.GetComponent<AddBulletButtonPress>();
        if (!SceneSingleton.IsLive(crouch)) crouch = GameObject.Find(CrouchButtonPress.ObjectName)?.GetComponent<CrouchButtonPress>();
        bool reloading = bullets != null && bullets.getAddBulletStatus();
        int rounds = bullets?.getCurrentBullet() ?? 1;
        int magazine = Math.Max(1, bullets?.m_maxBullet ?? 1);

        sight.Look(camera);
        if (target != null && !sight.Visible.Contains(target)) target = null;
        target ??= Pick();
        if (target != null) lastSeen = now;

        bool lowHp = player.MaxHP > 0 && player.Hero_CurHP < player.MaxHP * MedKitShare;
        if (lowHp && now - lastMedKit > ItemCooldown) { Tap(Key.H); lastMedKit = now; }
        if (sight.Visible.Count >= 3 && now - lastGrenade > ItemCooldown) { Tap(Key.G); lastGrenade = now; }

        if (!reloading && (rounds <= 0 || (target == null && rounds < magazine / 2)))
        {
            StopFiring();
            Tap(Key.R);
            reloading = true;
        }
        bool duck = reloading || (lowHp && now - lastHurt < DuckSeconds && target == null);
        if (crouch != null && duck && !crouch.m_IsCrouch) Tap(Key.Space);

        if (target == null)
        {
            StopFiring();
            Search(now, centre);
            return;
        }
        if (reloading) { StopFiring(); return; }
        var p = camera.WorldToScreenPoint(BotSight.AimPoint(target));
        var error = new Vector2(p.X, p.Y) - centre;
        var step = error * Gain;
        if (step.Length() > MaxStepPixels) step = Vector2.Normalize(step) * MaxStepPixels;
        input.MoveMouse(step);
        firing = error.Length() < FirePixels;
        if (firing) input.Hold(MouseButton.Left);
        else input.Release(MouseButton.Left);
    }

    /// <summary>The most dangerous visible enemy: rockets, snipers and grenades first, then the nearest.</summary>
    EnemyModel? Pick()
    {
        EnemyModel? best = null;
        int bestRank = int.MaxValue;
        foreach (var e in sight.Visible)
        {
            int rank = e.Kind switch
            {
                EnemyModel.E_ENEMY_TYPE.RPG or EnemyModel.E_ENEMY_TYPE.SNIPE => 0,
                EnemyModel.E_ENEMY_TYPE.GRENADE or EnemyModel.E_ENEMY_TYPE.CURE => 1,
                _ => 2,
            };
            if (rank < bestRank) { best = e; bestRank = rank; }
        }
        return best;
    }

    /// <summary>Nothing in view: turn towards the last known side, then take the next cover that way.</summary>
    void Search(float now, Vector2 centre)
    {
        if (sight.HiddenScreenX is not float x) return;
        float dir = x < centre.X ? -1f : 1f;
        input.MoveMouse(new Vector2(dir * SweepPixels, 0f));
        if (now - lastSeen < NothingSeenBeforeMove || now - lastMove < NothingSeenBeforeMove) return;
        var button = GameObject.Find(dir < 0f ? LeftDirectionButtonPress.ObjectName : RightDirectionButtonPress.ObjectName);
        if (button?.GetComponent<DirectionButtonPress>() is { IsShown: true } && button.ActiveInHierarchy)
        {
            Tap(dir < 0f ? Key.A : Key.D);
            lastMove = now;
        }
    }

    /// <summary>Result boards: after a moment, the success board's next level or the failure board's replay.</summary>
    bool Boards()
    {
        if (successBoard == null || successBoard.IsDestroyed) successBoard = GameObject.Find(SuccessBoardLayout.BoardName);
        var success = successBoard;
        var fail = PlayerDataManager.GetInstance().m_IsGameOver ? GameObject.Find("resultFail") : null;
        bool shown = (success != null && success.ActiveInHierarchy) || (fail != null && fail.ActiveInHierarchy);
        if (!shown) { boardSince = -1f; return false; }
        StopFiring();
        float now = Time.RealTime;
        if (boardSince < 0f) boardSince = now;
        if (now - boardSince < BoardClickDelay) return true;
        foreach (var button in success != null && success.ActiveInHierarchy ? SuccessButtons : FailButtons)
        {
            if (GameObject.Find(button) is not { } b || !UiQuery.IsClickable(b)) continue;
            Click(UiQuery.ScreenCenter(b));
            boardSince = now;
            break;
        }
        return true;
    }

    void StopFiring()
    {
        firing = false;
        input?.Release(MouseButton.Left);
    }

    void Tap(Key key)
    {
        input.Hold(key);
        releaseNext.Add(key);
    }

    void Click(Vector2 at)
    {
        input.MovePointer(at);
        input.Hold(MouseButton.Left);
    }
}
