/*
 * Drives the settings screen, key bindings, volumes and menu focus through a headless host, as a
 * player would with mouse, keyboard or pad. Helpers open a settings section, rebind a control,
 * walk the focus with the pad and carry a game into its first battle; the tests chain them and
 * check the shown text, the store and the engine's systems. Input is followed by stepped frames,
 * since the game reacts to it only while frames run. Persistence is shown by disposing one game
 * and starting another on the same MemorySettingsStore.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Ui.Settings;

public class SettingsScreenTests
{
    /// <summary>
    /// Expects a game that is still on its way to the title or there. The section is the front part
    /// of a tab's object name, so "Sound" clicks "SoundTab". Click results are asserted, so a
    /// missing button fails here and not in some later lookup.
    /// </summary>
    static void OpenSettingsFromTheTitle(FlowGame game, string section)
    {
        game.Host.StepFrames(3);
        Assert.True(game.Host.Click(TitleSettingsPanel.OpenButtonName));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click(section + "Tab"), $"the {section} tab");
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// The prompt has to be open before the key goes down and gone after it. A key the prompt
    /// passes over, such as F12, would therefore fail the last check, which is why the F12 case
    /// below is written out by hand.
    /// </summary>
    static void Rebind(HeadlessHost host, string button, Key key)
    {
        Assert.True(host.Click(button), button);
        host.StepFrames(3);
        Assert.NotNull(host.Find(RebindPrompt.ObjectName));
        host.PressKey(key);
        host.StepFrames(2);
        Assert.Null(host.Find(RebindPrompt.ObjectName));
    }

    static string Notice(HeadlessHost host) => host.Find(ControlsSection.NoticeName)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Takes the number before the slash of the HUD's bullet text, so "30 / 90" gives 30. Because
    /// it reads the text and not the weapon, a drop shows that the shot was fired and that the HUD
    /// followed.
    /// </summary>
    static int Rounds(BattleUIManager hud) =>
        int.Parse(hud.m_bulletText!.Content.Split('/')[0].Trim(), CultureInfo.InvariantCulture);

    /// <summary>Runs a fresh or stored profile into level 1 until the soldier is at his cover and the HUD takes input.</summary>
    static BattleUIManager ToBattle(FlowGame game)
    {
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + "Street", 20), $"still in {game.ActiveScene}");
        bool arrived = false;
        // Added before any further frames run, so an arrival during the wait below is caught; a
        // listener added after the wait would miss it.
        EventDispatcher.AddListener(EventName.PLAYER_FIRST_ARRIVED, () => arrived = true);
        Assert.True(game.Host.RunUntil(() => arrived, 20), "the soldier reaches his first cover");
        var hud = GameObject.FindObjectOfType<BattleUIManager>()!;
        // The HUD object exists before it accepts input, so callers get it only once the mask is
        // gone and touch is enabled. Input sent earlier could be lost.
        Assert.True(game.Host.RunUntil(() => !hud.IsMaskShown && hud.TouchEnabled, 8), "the HUD takes input");
        return hud;
    }

    [Fact]
    public void Fire_rebound_to_a_key_fires_with_it_and_not_with_the_mouse_a_taken_key_is_swapped_and_both_survive_a_restart()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            OpenSettingsFromTheTitle(game, "Controls");
            // F12 is the window's screenshot key: the prompt passes over it and waits for another key.
            Assert.True(game.Host.Click("bind.fire"));
            game.Host.StepFrames(3);
            game.Host.PressKey(Key.F12);
            game.Host.StepFrames(2);
            Assert.NotNull(game.Host.Find(RebindPrompt.ObjectName));
            game.Host.PressKey(Key.K);
            game.Host.StepFrames(2);
            Assert.Null(game.Host.Find(RebindPrompt.ObjectName));
            Assert.Equal("Fire: K.", Notice(game.Host));
            // G belongs to Grenade and Reload holds R at this point. Giving G to Reload hands R to
            // Grenade, so neither control is left without a key.
            Rebind(game.Host, "bind.reload", Key.G);
            Assert.Equal("G was on Grenade: swapped, Grenade now uses R.", Notice(game.Host));
            Assert.Equal("K", game.Host.Find("bind.fire")!.GetComponentInChildren<Text>()!.Content);
            Assert.True(game.Host.Click(SettingsScreen.BackName));
            game.Host.StepFrames(2);
            Assert.Null(game.Host.Find(SettingsScreen.ObjectName));
        }
        // Rebinding the key leaves the pad's half alone: the stored value lists the new K and
        // still the right trigger.
        Assert.Equal("key:K,pad:RightTrigger", store.GetString("input.fire"));

        // The second run goes straight to level 1 and has to take both halves of the swap from the
        // store.
        using var again = FlowGame.Start(store, new GameOptions { Level = 1 });
        Assert.Equal(InputBinding.Of(Key.G), GameControls.Reload.First(pad: false));
        Assert.Equal(InputBinding.Of(Key.R), GameControls.Grenade.First(pad: false));
        var hud = ToBattle(again);
        var host = again.Host;
        int full = Rounds(hud);

        // The mouse captures the view but no longer fires.
        host.ClickAt(640f, 300f);
        host.StepFrames(2);
        // The click before this one takes the capture. This press is held for 20 frames, long
        // enough for a fire button to cost rounds, so an unchanged count shows that the mouse is
        // no longer bound to fire.
        host.MouseDown(640f, 300f);
        host.StepFrames(20);
        host.MouseUp(640f, 300f);
        host.StepFrames(2);
        Assert.True(Screen.CursorLocked, "the click captured the mouse");
        Assert.Equal(full, Rounds(hud));

        // Held until the first round is gone instead of for a fixed number of frames, so the
        // weapon's timing does not matter within the limit.
        host.HoldKey(Key.K);
        Assert.True(host.RunUntil(() => Rounds(hud) < full, 2), $"K fires (shows '{hud.m_bulletText!.Content}')");
        host.ReleaseKey(Key.K);
        // The on-screen hint has to name the rebound key too, not the default one.
        Assert.Contains("K: fire", GameObject.FindObjectOfType<ControlHint>()!.m_text!.Content);
        Assert.Empty(again.Logs.Errors);
    }

    [Fact]
    public void Each_volume_slider_sets_its_mixer_volume_at_once_and_the_next_run_starts_with_it()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            OpenSettingsFromTheTitle(game, "Sound");
            var audio = game.Host.World.GetSystem<AudioSystem>();
            // Each slider is clicked at a share of its width: a quarter of the way along
            // masterVolume must read "25 %". The three fractions differ, so a slider wired to the
            // wrong channel would show up in the mixer checks below.
            foreach (var (slider, fraction) in new[] { ("masterVolume", 0.25f), ("musicVolume", 0.5f), ("effectsVolume", 0.1f) })
            {
                var rect = UiQuery.ScreenRect(game.Host.Find(slider)!);
                game.Host.ClickAt(rect.X + rect.Width * fraction, rect.Center.Y);
                game.Host.StepFrames(2);
                Assert.Equal((fraction * 100f).ToString("0", CultureInfo.InvariantCulture) + " %",
                    game.Host.Find(slider + "Value")!.GetComponent<Text>()!.Content);
            }
            Assert.Equal(0.25f, audio.MasterVolume, 0.02f);
            Assert.Equal(0.5f, audio.ChannelVolume(AudioChannel.Music), 0.02f);
            Assert.Equal(0.1f, audio.ChannelVolume(AudioChannel.Effects), 0.02f);
            // A channel's gain is its own volume times the master volume, here 0.25 * 0.5 = 0.125.
            Assert.Equal(0.25f * 0.5f, audio.Gain(AudioChannel.Music), 0.02f);
        }
        // The store keeps whole percent. One point either way is allowed because a click may not
        // land exactly on the quarter mark.
        Assert.InRange(store.GetInt("settings.masterVolume"), 24, 26);

        // Nothing is clicked in this run, so the mixer can get these volumes only from what was
        // stored.
        using var again = FlowGame.Start(store);
        again.Host.StepFrames(2);
        var mixer = again.Host.World.GetSystem<AudioSystem>();
        Assert.Equal(0.25f, mixer.MasterVolume, 0.02f);
        Assert.Equal(0.5f, mixer.ChannelVolume(AudioChannel.Music), 0.02f);
        Assert.Equal(0.1f, mixer.ChannelVolume(AudioChannel.Effects), 0.02f);
    }

    /// <summary>
    /// One frame down and one frame up. The released frame makes two calls with the same button
    /// count as two separate presses.
    /// </summary>
    static void Pad(HeadlessHost host, PadButton button)
    {
        host.Input.Hold(button);
        host.StepFrames(1);
        host.Input.Release(button);
        host.StepFrames(1);
    }

    /// <summary>Moves the menu focus with the d-pad toward <paramref name="name"/> until it is there.</summary>
    static void FocusWithPad(HeadlessHost host, string name)
    {
        var navigator = host.World.GetSystem<UiNavigator>();
        var target = host.Find(name)!;
        // Steers by where things are on the screen, so the layout may change without breaking the
        // callers. The limit of 20 steps ends the loop when the focus cannot reach the target, and
        // the check after it then fails.
        for (int step = 0; step < 20 && navigator.Focused?.GameObject != target; step++)
        {
            // Without a focus there is no position to steer from, so a press of down is used to
            // get one first.
            if (navigator.Focused == null) { Pad(host, PadButton.DPadDown); continue; }
            var offset = UiQuery.ScreenCenter(target) - UiQuery.ScreenCenter(navigator.Focused.GameObject);
            // Rows come before columns, and screen Y grows downward. An offset of (200, 60)
            // presses down; once it is (200, 4), the vertical gap is within 10 and the press goes
            // right.
            Pad(host, MathF.Abs(offset.Y) > 10f ? (offset.Y > 0 ? PadButton.DPadDown : PadButton.DPadUp) : (offset.X > 0 ? PadButton.DPadRight : PadButton.DPadLeft));
        }
        Assert.Same(target, navigator.Focused?.GameObject);
    }

    [Fact]
    public void A_pad_alone_walks_the_main_screen_into_a_battle_then_aims_fires_crouches_and_a_lost_focus_pauses()
    {
        using var game = FlowGame.Start(new MemorySettingsStore());
        var host = game.Host;
        game.ToMenu();
        host.StepFrames(2);
        FocusWithPad(host, MenuScreen.CampaignButtonName);
        // Only the pad has moved the menu so far, so it must count as the last device, which in
        // turn makes the focus frame visible.
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        Assert.True(host.Find(UiNavigator.FrameName)!.ActiveInHierarchy, "the focus shows");
        Pad(host, PadButton.FaceDown);
        host.StepFrames(4);
        FocusWithPad(host, "startButton");
        Pad(host, PadButton.FaceDown);
        host.StepFrames(2);
        FocusWithPad(host, ItemChooseManager.FightButtonName);
        Pad(host, PadButton.FaceDown);
        var hud = ToBattle(game);
        // A missing frame object and a hidden one are equally fine here.
        Assert.False(host.Find(UiNavigator.FrameName)?.ActiveInHierarchy ?? false, "no menu focus in a running battle");
        // The fire button's label follows the last device and names the trigger, since the game
        // was reached by pad.
        Assert.Equal("RT", GameObject.FindObjectOfType<FireButtonPress>()!.Transform.Find(KeyLabel.ObjectName)!.GameObject.GetComponent<Text>()!.Content);

        var camera = EventDispatcher.SendReturn<CameraRootController?>(EventName.GETCAMARE)!;
        var before = camera.Transform.Rotation;
        host.Input.SetPadAxis(PadAxis.RightX, 1f);
        host.StepFrames(20);
        host.Input.SetPadAxis(PadAxis.RightX, 0.1f);
        host.StepFrames(1);
        // Two equal rotations have a dot product of 1, and 0.9999 corresponds to a turn of about
        // 1.6 degrees. Anything below it is a real turn and not rounding.
        Assert.True(Quaternion.Dot(before, camera.Transform.Rotation) < 0.9999f, "the right stick turns the view");

        int full = Rounds(hud);
        host.Input.SetPadAxis(PadAxis.RightTrigger, 1f);
        Assert.True(host.RunUntil(() => Rounds(hud) < full, 2), "the right trigger fires");
        host.Input.SetPadAxis(PadAxis.RightTrigger, 0f);
        host.StepFrames(2);

        var soldier = GameObject.FindObjectOfType<RoleController>()!;
        // The button toggles the stance, so the test notes whether the soldier crouches now and
        // waits for the opposite. FaceDown confirmed in the menus; in battle the same button
        // changes the stance.
        var stance = soldier.GetCurState() == RoleActionType.E_Crouch;
        Pad(host, PadButton.FaceDown);
        Assert.True(host.RunUntil(() => (soldier.GetCurState() == RoleActionType.E_Crouch) != stance, 2), "A crouches or stands");

        // Focused is static, so it is given back before the checks, where a failing one cannot
        // leave it off for other tests. The pause must outlast the return of the focus.
        Screen.Focused = false;
        host.StepFrames(2);
        Screen.Focused = true;
        Assert.True(PauseGameManager.Instance().IsPaused, "switching away pauses the battle");
        Assert.True(host.Find(PauseBoardLayout.BoardName)!.ActiveInHierarchy);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void The_keyboard_moves_a_visible_focus_steps_a_slider_opens_settings_from_the_main_screen_and_Esc_leaves_them()
    {
        using var game = FlowGame.Start(new MemorySettingsStore());
        var host = game.Host;
        game.ToMenu();
        var navigator = host.World.GetSystem<UiNavigator>();
        host.PressKey(Key.Down);
        host.StepFrames(2);
        Assert.Equal(MenuScreen.CampaignButtonName, navigator.Focused?.Name);
        host.PressKey(Key.Escape);
        host.StepFrames(2);
        Assert.True(host.Find(MainMenuLayout.ExitPanelName)?.ActiveInHierarchy ?? false, "Esc on the main page asks before quitting, focus or not");
        // Takes the exit question back, so the settings button can be clicked and the last check
        // on the exit panel starts from a hidden one.
        host.PressKey(Key.Escape);
        host.StepFrames(2);

        Assert.True(host.Click(MenuDestinations.Of(MenuDestination.Settings).ButtonName));
        host.StepFrames(2);
        Assert.NotNull(host.Find(SettingsScreen.ObjectName));
        // Moves the pointer into the corner, so it does not rest on a control while the keyboard
        // moves the focus.
        host.MovePointer(5f, 5f);
        host.StepFrames(1);
        int volume = GameSettings.MasterVolume;
        // The number of controls ahead of the slider is left open. At most 12 presses are tried,
        // and the check below reports a slider that was not reached.
        for (int i = 0; i < 12 && navigator.Focused?.Name != "masterVolume"; i++)
        {
            host.PressKey(Key.Down);
            host.StepFrames(2);
        }
        Assert.Equal("masterVolume", navigator.Focused?.Name);
        host.PressKey(Key.Left);
        host.StepFrames(2);
        // One press of Left is one step of 5, measured from the value read above, so the default
        // volume may change freely.
        Assert.Equal(volume - 5, GameSettings.MasterVolume);

        // One Esc may close one layer only. If the same press also reached the main page, the exit
        // question would open behind the settings.
        host.PressKey(Key.Escape);
        host.StepFrames(2);
        Assert.Null(host.Find(SettingsScreen.ObjectName));
        Assert.False(host.Find(MainMenuLayout.ExitPanelName)?.ActiveInHierarchy ?? false, "the Esc that closed the settings asks nothing else");
        Assert.Empty(game.Logs.Errors);
    }
}
