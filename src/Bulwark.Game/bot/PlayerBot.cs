using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The built-in player for `--autoplay` and the simulator. After each frame it looks at the screen the way a
/// player does (<see cref="BotSight"/>, the HUD's counters and buttons) and sets the input of the next frame:
/// mouse moves to aim, the left button fires, R reloads, Space ducks, A/D change cover, H and G use items, and
/// clicks land on the HUD and the result boards. It never changes game state in any other way.
/// It plays like a decent player, not a machine: it takes a moment to react to a new target, its hand
/// (<see cref="BotHand"/>) swings past and settles, it aims at the body and only now and then at the head,
/// fires in bursts, ducks when the hits come in, and its choices come from its own generator seeded with the
/// game's seed, so a seed always plays the same battle.
/// </summary>
public sealed class PlayerBot : WorldSystem
{
    const float FireRadiusMetres = 0.3f;
    const float HeadChance = 0.2f;
    const float SweepScreenSpeed = 700f;
    const float NothingSeenBeforeMove = 3f;
    const float NothingSeenBeforeDuck = 1f;
    const float NothingSeenBeforePeek = 2f;
    const float LostTargetSwitch = 1.2f;
    const float LostTargetForget = 2.5f;
    const float HardToReach = 1.5f;
    const float PersonMarginPixels = 6f;
    const float MedKitShare = 0.4f;
    const float MedKitCooldown = 4f;
    const float GrenadeCooldown = 10f;
    const float GrenadeGroupMetres = 3.5f;
    const float GrenadeSafeMetres = 8f;
    const float BoardClickDelay = 5f;
    const float TipReadSeconds = 0.75f;
    const float DamageMemory = 2f;

    // A level-up board over the success board is closed first; the next-level board takes the success board's
    // place, its start button before the success board's own.
    static readonly string[] SuccessButtons = [PlayLvUp.CloseButtonName, "startButton", "nextLevel"];
    static readonly string[] FailButtons = ["replayButton"];
    static readonly string[] EndlessButtons = ["repeat"];

    /// <summary>Plays like a newcomer: never aims at heads and holds the trigger until the magazine runs dry.</summary>
    public bool m_newcomer;

    readonly BotSight sight = new();
    readonly List<Key> releaseNext = new();
    ScriptedInput input = null!;
    Random random = new(1);
    BotHand hand = null!;
    EnemyModel? target;
    Scene? battle;
    float tipSince = -1f;
    float lastSeen, lastCapture = -100f, boardSince = -1f, lastMove = -100f, lastPeek = -100f;
    float lastMedKit = -100f, lastGrenade = -100f, grenadeThrowAt = -1f, grenadeTakenAt = -1f;
    float reactUntil, lastOnTarget, targetHiddenSince = -1f, burstUntil, nextBurstAt, coverUntil = -1f, nextCoverAt;
    float recentDamage;
    int lastHp;
    bool firing, aimAtHead;
    Vector3 aimOffset, calibrationPoint;
    Vector2 lastMouse;
    AddBulletButtonPress? bullets;
    CrouchButtonPress? crouch;
    ItemKeys? items;
    GameObject? successBoard, nextBoard, endlessBoard;

    /// <summary>Puts the bot on <paramref name="world"/>'s input: the host's scripted input, or a new one in place of the window's.</summary>
    public static PlayerBot Arm(World world, int seed = 1)
    {
        var bot = world.GetSystem<PlayerBot>();
        bot.random = new Random(seed);
        bot.hand = new BotHand(bot.random);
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
        if (GuideBoard()) return;
        if (Boards()) return;
        if (Time.TimeScale == 0f && Tip()) return;
        if (PlayerDataManager.GetInstance().m_IsGameOver || Time.TimeScale == 0f || Camera.Main is not { } camera) { StopFiring(); return; }
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        if (player == null) return;
        Fight(camera, player);
    }

    /// <summary>A guide board waiting for a click: the bot reads it and goes on with Enter.</summary>
    bool GuideBoard()
    {
        if (GameObject.FindObjectOfType<GuideEffectManager>() is not { m_isTouch: true }) return false;
        StopFiring();
        Tap(Key.Enter);
        return true;
    }

    bool MagazineLeft() => bullets is { } b && b.m_currentBullet > 0;

    void StartBattle(Scene scene)
    {
        battle = scene;
        target = null;
        firing = false;
        float now = Time.GameTime;
        lastSeen = now;
        lastMedKit = lastGrenade = lastCapture = lastMove = lastPeek = -100f;
        grenadeThrowAt = grenadeTakenAt = coverUntil = targetHiddenSince = -1f;
        reactUntil = burstUntil = nextBurstAt = nextCoverAt = now;
        recentDamage = 0f;
        boardSince = -1f;
        lastHp = int.MaxValue;
        lastMouse = Vector2.Zero;
    }

    void Fight(Camera camera, PlayerData player)
    {
        float now = Time.GameTime, dt = Time.DeltaTime;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        recentDamage *= MathF.Exp(-dt / DamageMemory);
        if (player.Hero_CurHP < lastHp && lastHp != int.MaxValue) recentDamage += lastHp - player.Hero_CurHP;
        lastHp = player.Hero_CurHP;
        if (!MouseAim.IsAiming)
        {
            StopFiring();
            lastMouse = Vector2.Zero;
            // The capturing click may also fire: never with a hostage in the sights.
            if (now - lastCapture <= 0.5f) return;
            sight.Look(camera);
            if (!BotSight.PersonInLine(camera, centre, PersonMarginPixels) && MouseAim.IsBattlefieldAt(World, centre))
            {
                Click(centre);
                lastCapture = now;
            }
            return;
        }
        LearnMouse(camera, centre, dt);

        if (!SceneSingleton.IsLive(bullets)) bullets = GameObject.Find(AddBulletButtonPress.ObjectName)?.GetComponent<AddBulletButtonPress>();
        if (!SceneSingleton.IsLive(crouch)) crouch = GameObject.Find(CrouchButtonPress.ObjectName)?.GetComponent<CrouchButtonPress>();
        if (!SceneSingleton.IsLive(items)) items = GameObject.FindObjectOfType<ItemKeys>();
        bool reloading = bullets != null && bullets.getAddBulletStatus();
        int rounds = bullets?.getCurrentBullet() ?? 1;
        int magazine = Math.Max(1, bullets?.m_maxBullet ?? 1);
        float hpShare = player.MaxHP > 0 ? (float)player.Hero_CurHP / player.MaxHP : 1f;
        float hurt = player.MaxHP > 0 ? recentDamage / player.MaxHP : 0f;
        bool crouched = crouch == null || crouch.m_IsCrouch;

        sight.Look(camera);
        Track(now);
        if (target != null && sight.Visible.Contains(target)) lastSeen = now;

        if (hpShare < MedKitShare && MedKits() > 0 && now - lastMedKit > MedKitCooldown) { Tap(Key.H); lastMedKit = now; }

        if (grenadeTakenAt >= 0f) { Grenade(camera, centre, now, dt); return; }

        // Hits coming in: down behind the cover for a moment, and reload there if the magazine is half used.
        if (coverUntil < 0f && now >= nextCoverAt && !reloading && (hpShare < 0.6f && hurt > 0.06f || hpShare < 0.3f && hurt > 0.02f))
            coverUntil = now + Range(1.2f, 2.5f);
        if (coverUntil >= 0f)
        {
            if (now >= coverUntil) { coverUntil = -1f; nextCoverAt = now + Range(1.5f, 3f); reactUntil = now + Range(0.3f, 0.6f); }
            else
            {
                Hold(dt);
                if (!crouched) Tap(Key.Space);
                else if (!reloading && rounds < magazine * 0.7f) Tap(Key.R);
                return;
            }
        }

        if (!reloading && (rounds <= 0 || (target == null && now - lastSeen > 0.5f && rounds < magazine / 2)))
        {
            Tap(Key.R);
            reloading = true;
        }
        if (reloading) { Hold(dt); return; }

        if (target == null)
        {
            StopFiring();
            Search(now, dt, centre, crouched);
            return;
        }
        if (now < reactUntil) { Hold(dt); return; }

        if (StartGrenade(now)) { Hold(dt); return; }

        var aimAt = AimPoint(camera, target);
        var p = camera.WorldToScreenPoint(aimAt);
        var error = new Vector2(p.X, p.Y) - centre;
        var mouse = hand.Step(error, dt);
        Move(camera, mouse);
        var edge = camera.WorldToScreenPoint(aimAt + camera.Transform.Right * FireRadiusMetres);
        float radius = MathF.Max(3f, Vector2.Distance(new Vector2(edge.X, edge.Y), new Vector2(p.X, p.Y)));
        // A hostage in the line of fire or within the gun's spread of it, now or where the swinging hand takes
        // the crosshair before the shot leaves: hold fire (and after a while take another target).
        var swing = mouse * hand.ScreenPerMouse;
        float margin = SpreadPixels(camera, player) + PersonMarginPixels + 0.5f * swing.Length();
        bool clearShot = !BotSight.PersonInLine(camera, centre, margin) &&
            !BotSight.PersonInLine(camera, centre + swing, margin) && !BotSight.PersonInLine(camera, centre + 2f * swing, margin);
        if (error.Length() < radius && clearShot) lastOnTarget = now;
        else if (now - lastOnTarget > HardToReach && NearestToCrosshair(camera, centre) is { } closer && closer != target)
        {
            // The view keeps being pulled off this one (the aim assist locks onto another): take the one in the sights.
            Acquire(closer, now);
            return;
        }
        Trigger(now, error.Length(), radius, targetHiddenSince < 0f && clearShot);
    }

    /// <summary>Keeps, drops or changes the target, with a human's reaction time before a new one.</summary>
    void Track(float now)
    {
        if (target != null && !BotSight.IsFoe(target)) target = null;
        if (target != null)
        {
            if (sight.Visible.Contains(target)) targetHiddenSince = -1f;
            else
            {
                if (targetHiddenSince < 0f) targetHiddenSince = now;
                float hidden = now - targetHiddenSince;
                if (hidden > LostTargetForget || (hidden > LostTargetSwitch && sight.Visible.Count > 0)) target = null;
            }
        }
        if (target != null) return;
        if (Pick() is { } next) Acquire(next, now);
    }

    void Acquire(EnemyModel next, float now)
    {
        target = next;
        targetHiddenSince = -1f;
        reactUntil = now + Range(0.3f, 0.6f);
        aimAtHead = !m_newcomer && random.NextSingle() < HeadChance;
        aimOffset = AimError();
        nextBurstAt = reactUntil;
        lastOnTarget = reactUntil;
        StopFiring();
    }

    /// <summary>Bursts while the crosshair is on the target; between bursts the aim point moves a little.</summary>
    void Trigger(float now, float error, float radius, bool seen)
    {
        if (firing)
        {
            if (now < burstUntil && error < 2f * radius && seen) return;
            if (m_newcomer && seen && MagazineLeft()) return;
            StopFiring();
            nextBurstAt = now + Range(0.15f, 0.4f);
            aimOffset = AimError();
            return;
        }
        if (!seen || now < nextBurstAt || error > radius) return;
        firing = true;
        burstUntil = now + Range(0.25f, 0.6f);
        input.Hold(MouseButton.Left);
    }

    /// <summary>The body, or the head when that was the plan or the body is behind the cover; plus this burst's small error.</summary>
    Vector3 AimPoint(Camera camera, EnemyModel e)
    {
        var body = BotSight.BodyPoint(e);
        bool head = aimAtHead || !BotSight.Clear(camera.Transform.Position, body, e);
        return (head ? BotSight.HeadPoint(e) : body) + aimOffset;
    }

    /// <summary>How far from the crosshair on screen a shot may land: the gun's spread at the camera's field of view.</summary>
    static float SpreadPixels(Camera camera, PlayerData player)
    {
        if (player.WeaponData is not { } weapon) return 0f;
        float half = Shoot.SpreadHalfAngle(weapon) * MathF.PI / 180f;
        float view = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return MathF.Min(Screen.Height, MathF.Tan(MathF.Min(half, 1.4f)) / view * Screen.Height * 0.5f);
    }

    /// <summary>The target that must not get away and the enemies with a countdown over their heads (kidnappers, bomb
    /// planters), then the most dangerous visible enemy (rockets, snipers, then grenades and medics).</summary>
    EnemyModel? Pick()
    {
        EnemyModel? best = null;
        int bestRank = int.MaxValue;
        foreach (var e in sight.Visible)
        {
            int rank = e.Kind switch
            {
                EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY or EnemyModel.E_ENEMY_TYPE.ESCAPCOMMON
                    or EnemyModel.E_ENEMY_TYPE.KIDNAP or EnemyModel.E_ENEMY_TYPE.BUST => -1,
                EnemyModel.E_ENEMY_TYPE.RPG or EnemyModel.E_ENEMY_TYPE.SNIPE => 0,
                EnemyModel.E_ENEMY_TYPE.GRENADE or EnemyModel.E_ENEMY_TYPE.CURE => 1,
                _ => 2,
            };
            if (rank < bestRank) { best = e; bestRank = rank; }
        }
        return best;
    }

    EnemyModel? NearestToCrosshair(Camera camera, Vector2 centre)
    {
        EnemyModel? best = null;
        float bestDistance = float.MaxValue;
        foreach (var e in sight.Visible)
        {
            var p = camera.WorldToScreenPoint(BotSight.BodyPoint(e));
            float d = Vector2.Distance(new Vector2(p.X, p.Y), centre);
            if (d < bestDistance) { best = e; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Three or more close together in view and a grenade on the belt: take it in hand.</summary>
    bool StartGrenade(float now)
    {
        if (target == null || now - lastGrenade < GrenadeCooldown || items?.m_grenades is not { m_isShowButton: true } slot || slot.Count < 1) return false;
        int near = 0;
        var at = target.Transform.Position;
        foreach (var e in sight.Visible)
            if (Vector3.Distance(e.Transform.Position, at) < GrenadeGroupMetres) near++;
        if (near < 3 || BotSight.PersonWithin(at, GrenadeSafeMetres)) return false;
        StopFiring();
        Tap(Key.G);
        lastGrenade = grenadeTakenAt = now;
        grenadeThrowAt = now + Range(0.5f, 0.9f);
        return true;
    }

    /// <summary>Grenade in hand: put the crosshair at the group's feet, then throw with a second G.</summary>
    void Grenade(Camera camera, Vector2 centre, float now, float dt)
    {
        bool inHand = items?.m_grenades is { m_isCatchGrenades: true };
        if (!inHand && now - grenadeTakenAt > 0.3f || target == null) { grenadeTakenAt = -1f; Hold(dt); return; }
        var p = camera.WorldToScreenPoint(target.Transform.Position);
        Move(camera, hand.Step(new Vector2(p.X, p.Y) - centre, dt));
        if (now < grenadeThrowAt || !inHand) return;
        Tap(Key.G);
        grenadeTakenAt = -1f;
        reactUntil = now + Range(0.3f, 0.6f);
    }

    int MedKits() => items?.m_medkit is { m_isShowButton: true } kit && !kit.m_isCoolingTime ? kit.m_itemNum : 0;

    /// <summary>Nothing in view: stay down, look up now and then, turn towards the last known side, then take the next cover that way.</summary>
    void Search(float now, float dt, Vector2 centre, bool crouched)
    {
        if (!crouched && now - lastSeen > NothingSeenBeforeDuck && now - lastPeek > NothingSeenBeforeDuck) Tap(Key.Space);
        else if (crouched && sight.InPlay > 0 && now - lastSeen > NothingSeenBeforePeek && now - lastPeek > 2f * NothingSeenBeforePeek)
        {
            Tap(Key.Space);
            lastPeek = now;
        }
        if (sight.HiddenScreenX is not float x) { Hold(dt); return; }
        float dir = x < centre.X ? -1f : 1f;
        Move(null, new Vector2(dir * SweepScreenSpeed * dt / hand.ScreenPerMouse, 0f));
        if (now - lastSeen < NothingSeenBeforeMove || now - lastMove < NothingSeenBeforeMove) return;
        var button = GameObject.Find(dir < 0f ? LeftDirectionButtonPress.ObjectName : RightDirectionButtonPress.ObjectName);
        if (button?.GetComponent<DirectionButtonPress>() is { IsShown: true } && button.ActiveInHierarchy)
        {
            Tap(dir < 0f ? Key.A : Key.D);
            lastMove = now;
        }
    }

    /// <summary>The view turned since the last move: how far a fixed point ahead slid on screen tells the mouse's feel.</summary>
    void LearnMouse(Camera camera, Vector2 centre, float dt)
    {
        if (lastMouse != Vector2.Zero)
        {
            var s = camera.WorldToScreenPoint(calibrationPoint);
            if (s.Z > 0f) hand.Learn(lastMouse, centre - new Vector2(s.X, s.Y), dt);
        }
        lastMouse = Vector2.Zero;
    }

    void Move(Camera? camera, Vector2 mouse)
    {
        input.MoveMouse(mouse);
        camera ??= Camera.Main;
        if (camera == null) return;
        lastMouse = mouse;
        calibrationPoint = camera.Transform.Position + camera.Transform.Forward * 40f;
    }

    void Hold(float dt)
    {
        StopFiring();
        hand.Rest(dt);
    }

    float Range(float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>Where this burst's aim is off the point the bot means, in metres.</summary>
    Vector3 AimError() => new(Gauss(0.14f), Gauss(0.16f), Gauss(0.14f));

    /// <summary>A normal spread of <paramref name="sigma"/> (Box-Muller), for the aim point's small errors.</summary>
    float Gauss(float sigma)
    {
        float u = 1f - random.NextSingle(), v = random.NextSingle();
        return sigma * MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }

    /// <summary>Result boards: after a moment, the success board's next level or the failure board's replay.</summary>
    bool Boards()
    {
        // Both boards open only once the fight is over; until then no search through the scene.
        if (!PlayerDataManager.GetInstance().m_IsGameOver) { boardSince = -1f; return false; }
        if (successBoard == null || successBoard.IsDestroyed) successBoard = GameObject.Find(SuccessBoardLayout.BoardName);
        if (nextBoard == null || nextBoard.IsDestroyed) nextBoard = GameObject.Find(NextLevelManager.BoardName);
        bool won = (successBoard != null && successBoard.ActiveInHierarchy) || (nextBoard != null && nextBoard.ActiveInHierarchy);
        var fail = GameObject.Find("resultFail");
        if (endlessBoard == null || endlessBoard.IsDestroyed) endlessBoard = GameObject.Find(EndlessBoardLayout.BoardName);
        bool endless = endlessBoard != null && endlessBoard.ActiveInHierarchy;
        bool shown = won || (fail != null && fail.ActiveInHierarchy) || endless;
        if (!shown) { boardSince = -1f; return false; }
        StopFiring();
        float now = Time.RealTime;
        if (boardSince < 0f) boardSince = now;
        if (now - boardSince < BoardClickDelay) return true;
        foreach (var button in endless ? EndlessButtons : won ? SuccessButtons : FailButtons)
        {
            if (GameObject.Find(button) is not { } b || !UiQuery.IsClickable(b)) continue;
            Click(UiQuery.ScreenCenter(b));
            boardSince = now;
            break;
        }
        return true;
    }

    /// <summary>A tip that pauses the battle (the level-15 boss's offer): read for a moment (real time, the game is paused), then clicked away.</summary>
    bool Tip()
    {
        if (GameObject.Find(Level15BoosAk.ButtonName) is not { } tip || !UiQuery.IsClickable(tip)) { tipSince = -1f; return false; }
        StopFiring();
        float now = Time.RealTime;
        if (tipSince < 0f) tipSince = now;
        else if (now - tipSince >= TipReadSeconds)
        {
            Click(UiQuery.ScreenCenter(tip));
            tipSince = now;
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
