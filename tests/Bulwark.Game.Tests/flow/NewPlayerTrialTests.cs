using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>
/// A newcomer's first minute of level 1 with mouse and keyboard alone: capture the mouse, aim, fire, crouch,
/// change cover, reload, swap and throw a grenade, each checked on what the HUD and the soldier show.
/// The menu route into level 1 is walked by <see cref="CampaignWinTests"/>; this run starts the level directly.
/// </summary>
public class NewPlayerTrialTests
{
    [Fact]
    public void A_new_player_aims_fires_crouches_moves_reloads_swaps_and_throws_a_grenade_with_mouse_and_keys()
    {
        using var game = FlowGame.Start(new MemorySettingsStore(), new GameOptions { Level = 1 });
        var host = game.Host;
        Assert.True(game.RunUntilScene(FlowScenes.LoadingScene), $"still in {game.ActiveScene}");
        // A sniper rifle won before this battle, granted the way every reward is.
        Assert.True(AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectWeapen, 1202, 1)));
        int grenadesOwned = ItemManager.instance.getItemNumById(GameDefine.IntGRENADE_ID);
        Assert.True(grenadesOwned > 0, "a fresh profile carries grenades");
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + "Street"));
        bool arrived = false;
        EventDispatcher.AddListener(EventName.PLAYER_FIRST_ARRIVED, () => arrived = true);
        Assert.True(host.RunUntil(() => arrived, 20), "the soldier reaches his first cover");

        var hud = GameObject.FindObjectOfType<BattleUIManager>()!;
        var soldier = GameObject.FindObjectOfType<RoleController>()!;
        var changer = GameObject.FindObjectOfType<ChangeWeapon>()!;
        var grenadeSlot = GameObject.FindObjectsOfType<ThrowGrenades>().Single(s => s.GetThrowType() == ThrowGrenades.TypeGrenade);
        Text Label(Component owner, string path) => owner.Transform.Find(path)!.GameObject.GetComponent<Text>()!;
        var ammo = hud.m_bulletText!;
        var bigSlot = Label(changer, ChangeWeapon.SlotName + "0/Label");
        var smallSlot = Label(changer, ChangeWeapon.SlotName + "1/Label");
        var grenadeCount = Label(grenadeSlot, "Text");
        // The HUD tells a newcomer every control this run uses.
        var legend = Label(GameObject.FindObjectOfType<ControlHint>()!, "legend");
        Assert.True(legend.GameObject.ActiveInHierarchy);
        foreach (var control in new[] { "Click the view", "Left mouse", "Space", "A / D", "R:", "Q:", "G:" })
            Assert.Contains(control, legend.Content);
        Assert.StartsWith("Q", Label(changer, ChangeWeapon.SlotName + "0/count").Content);
        var (rounds, magazine) = Counter(ammo.Content);
        Assert.Equal(rounds, magazine);
        Assert.Equal(RoleActionType.E_Crouch, soldier.GetCurState());

        // Click the view to capture the mouse, turn onto an enemy and hold the left button.
        Assert.True(host.RunUntil(() => Battle.MouseAimBot.NearestEnemy() != null, 10), "an enemy shows up");
        // The camera turns to the battle centre under the input mask first; the player clicks once it lifts.
        Assert.True(host.RunUntil(() => !hud.IsMaskShown && hud.TouchEnabled, 5), "the input mask lifts after the turn to the battle centre");
        var bot = new Battle.MouseAimBot(host);
        float aimError = float.MaxValue;
        Assert.True(host.RunUntil(() =>
        {
            if (Battle.MouseAimBot.NearestEnemy() is not { } target) { bot.CeaseFire(); return false; }
            bot.AimAndFire(target.m_bodyPoint!.Position);
            aimError = ScreenError(target.m_bodyPoint.Position);
            return Counter(ammo.Content).current < magazine;
        }, 10), $"the magazine counter falls (shows '{ammo.Content}', {aimError} px off the enemy, cursor captured {Screen.CursorLocked})");
        bot.CeaseFire();
        Assert.True(Screen.CursorLocked, "the click captured the mouse");
        Assert.True(aimError < 40f, $"the crosshair was on the enemy ({aimError} px off)");
        host.StepFrames(10);
        Assert.True(Counter(ammo.Content).current < magazine);
        Assert.NotEqual(RoleActionType.E_Crouch, soldier.GetCurState());

        // Space ducks behind the cover.
        host.PressKey(Key.Space);
        Assert.True(host.RunUntil(() => soldier.GetCurState() == RoleActionType.E_Crouch, 2), "Space crouches the soldier");

        // D runs to the next cover on the right.
        var start = soldier.Transform.Position;
        var next = CoversManager.Instance!.getItemByIndex(1)!;
        bool there = false;
        Action onArrive = () => there = true;
        EventDispatcher.AddListener(EventName.PLAYARRIVE, onArrive);
        host.PressKey(Key.D);
        Assert.True(host.RunUntil(() => Flat(soldier.Transform.Position, start) > 0.2f, 1), "D starts the run");
        Assert.True(host.RunUntil(() => there, 10), "the soldier arrives at the next cover");
        EventDispatcher.RemoveListener(EventName.PLAYARRIVE, onArrive);
        Assert.True(Flat(soldier.Transform.Position, next.targetPosition) < RoleController.SlideDistance);
        Assert.True(Flat(soldier.Transform.Position, start) > 1f, "he left the first cover");

        // R refills the magazine.
        Assert.True(Counter(ammo.Content).current < magazine);
        host.PressKey(Key.R);
        Assert.True(host.RunUntil(() => Counter(ammo.Content).current == magazine, 6), $"R refills the magazine (shows '{ammo.Content}')");

        // Q swaps to the sniper rifle: the changer's big slot names it.
        string rifle = bigSlot.Content, sniper = smallSlot.Content;
        Assert.NotEqual("", sniper);
        Assert.NotEqual(rifle, sniper);
        host.PressKey(Key.Q);
        Assert.True(host.RunUntil(() => bigSlot.Content == sniper && smallSlot.Content == rifle, 4), $"Q shows the other weapon (big '{bigSlot.Content}', small '{smallSlot.Content}')");

        // G takes a grenade in hand, the mouse moves its landing point, G again throws it.
        Assert.Equal(grenadesOwned.ToString(CultureInfo.InvariantCulture), grenadeCount.Content);
        host.PressKey(Key.G);
        Assert.True(host.RunUntil(() => grenadeSlot.GetIsCatchGrenades(), 2), "G takes a grenade in hand");
        host.StepFrames(5);
        var marker = grenadeSlot.m_warningEffect!;
        var aimedAt = marker.Position;
        for (int i = 0; i < 10; i++)
        {
            host.Input.MoveMouse(new Vector2(-12f, 6f));
            host.StepFrames(1);
        }
        Assert.True(Vector3.Distance(aimedAt, marker.Position) > 0.5f, "the mouse moves the landing marker");
        host.PressKey(Key.G);
        Assert.True(host.RunUntil(() => GameObject.FindObjectsOfType<Grenades>().Any(g => g.IsFlying && g.m_damageType == DamageType.PlayerExplosion), 1), "the second G throws the grenade (well before it would go by itself)");
        Assert.True(host.RunUntil(() => grenadeCount.Content == (grenadesOwned - 1).ToString(CultureInfo.InvariantCulture), 3), $"the count drops by one (shows '{grenadeCount.Content}')");
        Assert.Equal(grenadesOwned - 1, ItemManager.instance.getItemNumById(GameDefine.IntGRENADE_ID));
        Assert.Empty(game.Logs.Errors);
    }

    static (int current, int max) Counter(string shown)
    {
        int cut = shown.IndexOf('/');
        return cut < 0 ? (-1, -1) : (int.Parse(shown[..cut], CultureInfo.InvariantCulture), int.Parse(shown[(cut + 1)..], CultureInfo.InvariantCulture));
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>How far from the screen's centre, in pixels, <paramref name="point"/> is seen.</summary>
    static float ScreenError(Vector3 point)
    {
        var p = Camera.Main!.WorldToScreenPoint(point);
        return p.Z <= 0f ? float.MaxValue : Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }
}
