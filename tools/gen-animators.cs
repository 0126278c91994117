// Writes the enemy animator controllers and their clips into content/animators from the poses below.
// Run from the repository root:  dotnet run tools/gen-animators.cs
// Every figure shares one skeleton under its animated "Body": Pelvis, Pelvis/LegL, Pelvis/LegR,
// Pelvis/Spine, Pelvis/Spine/Neck, Pelvis/Spine/ArmL, Pelvis/Spine/ArmR and Pelvis/Spine/Weapon
// (drones add rotors under the spine). Angles are degrees; a negative x swings a limb forward.
using System.Globalization;
using System.Text;

// The default path is relative to the working directory. Creating the clips folder also creates
// the root above it. Files are overwritten but not deleted, so a renamed clip leaves its old JSON
// behind.
var root = args.Length > 0 ? args[0] : "content/animators";
Directory.CreateDirectory(Path.Combine(root, "clips"));
int clipCount = 0;

// Each path contains its parent's, so turning the spine carries neck, arms and weapon along, while
// the legs follow only the pelvis.
const string P = "Pelvis", LL = "Pelvis/LegL", LR = "Pelvis/LegR", S = "Pelvis/Spine", N = "Pelvis/Spine/Neck",
    AL = "Pelvis/Spine/ArmL", AR = "Pelvis/Spine/ArmR", W = "Pelvis/Spine/Weapon";

// ---- soldier ----
Curve[] holdLow = [ R(AR, "x", -35), R(AR, "z", 0), R(AL, "x", -50), R(AL, "y", 25), R(W, "x", 35), .. Pos(W, 0.1, 0.35, 0.28)];
// Shared poses are spread into clips and nothing merges duplicates, so a clip using this one must
// not add another curve for the same path and axis.
Curve[] holdAim = [ R(AR, "x", -85), R(AR, "z", 0), R(AL, "x", -80), R(AL, "y", 30), R(W, "x", 0), .. Pos(W, 0.12, 0.45, 0.35)];
// A looping clip has to end on the values it starts with, here a spine pitch of 0 at both 0 and 2
// seconds, or it would jump at each repeat.
Clip("soldier_idle", 2, true, [.. holdLow, K(S, "x", (0, 0), (1, 3), (2, 0)), R(N, "x", 0), .. Pos(P, 0, 0.95, 0), R(LL, "x", 0), R(LR, "x", 0)]);
// The legs swing half a cycle apart and the pelvis bobs twice per cycle: lowest at 0, 0.5 and 1,
// when the legs are spread widest, and highest at 0.25 and 0.75, as they pass each other.
Clip("soldier_walk", 1, true, [.. holdLow, K(LL, "x", (0, 25), (0.5, -25), (1, 25)), K(LR, "x", (0, -25), (0.5, 25), (1, -25)),
    PosY(P, (0, 0.95), (0.25, 0.98), (0.5, 0.95), (0.75, 0.98), (1, 0.95)), R(S, "x", 4), R(N, "x", 0)]);
// The neck turns back by 8 against the spine's lean of 14, so the head pitches only 6 forward.
Clip("soldier_run", 0.6, true, [R(AR, "x", -50), R(AR, "z", 0), R(AL, "x", -60), R(AL, "y", 30), R(W, "x", 20), .. Pos(W, 0.1, 0.4, 0.3),
    K(LL, "x", (0, 40), (0.3, -40), (0.6, 40)), K(LR, "x", (0, -40), (0.3, 40), (0.6, -40)),
    PosY(P, (0, 0.93), (0.15, 0.99), (0.3, 0.93), (0.45, 0.99), (0.6, 0.93)), R(S, "x", 14), R(N, "x", -8)]);
Clip("soldier_crouch", 1, true, [.. holdAim, .. Pos(P, 0, 0.56, 0), R(LL, "x", -80), R(LR, "x", 50), R(S, "x", 10), R(N, "x", -6)]);
Clip("soldier_aim", 1.5, true, [.. holdAim, K(S, "x", (0, 2), (0.75, 3), (1.5, 2)), R(N, "x", 5), .. Pos(P, 0, 0.95, 0), R(LL, "x", -8), R(LR, "x", 8)]);
// Recoil peaks at 0.05 seconds in both weapon and spine, then eases back to the start for the next
// loop. The weapon's z is keyed, so PosXY holds the other two axes; Pos would add a second z
// curve.
Clip("soldier_fire", 0.24, true, [R(AR, "x", -85), R(AR, "z", 0), R(AL, "x", -80), R(AL, "y", 30), R(W, "x", 0),
    KP(W, "z", "LocalPosition", (0, 0.35), (0.05, 0.27), (0.24, 0.35)), .. PosXY(W, 0.12, 0.45),
    K(S, "x", (0, 2), (0.05, -4), (0.24, 2)), R(N, "x", 5), .. Pos(P, 0, 0.95, 0), R(LL, "x", -8), R(LR, "x", 8)]);
// The left hand leaves the weapon by 0.3 and starts back at 0.8, while weapon and head stay tilted
// until 0.9. All are back at their first values by 1.2.
Clip("soldier_reload", 1.2, false, [R(AR, "x", -60), R(AR, "z", 0), K(AL, "x", (0, -80), (0.3, -15), (0.8, -15), (1.2, -80)), R(AL, "y", 30),
    K(W, "x", (0, 0), (0.3, 30), (0.9, 30), (1.2, 0)), .. Pos(W, 0.12, 0.42, 0.32), R(S, "x", 6), K(N, "x", (0, 5), (0.3, 25), (0.9, 25), (1.2, 5)),
    .. Pos(P, 0, 0.95, 0), R(LL, "x", 0), R(LR, "x", 0)]);
// Only spine and neck are keyed, because the controller plays this on its own layer over whatever
// the legs and arms are doing.
Clip("soldier_hit", 0.4, false, [K(S, "x", (0, 0), (0.1, -18), (0.4, 0)), K(N, "x", (0, 0), (0.1, -22), (0.4, 0))]);
// Upper-body clips the behaviour trees cross-fade to on the masked layers (arms only, over any base pose).
Clip("soldier_reload_arms", 1.2, false, [R(AR, "x", -60), K(AL, "x", (0, -80), (0.3, -15), (0.8, -15), (1.2, -80)), R(AL, "y", 30),
    K(W, "x", (0, 0), (0.3, 30), (0.9, 30), (1.2, 0)), K(N, "x", (0, 5), (0.3, 25), (0.9, 25), (1.2, 5))]);
// The right arm winds up to -170 and comes through to -40 by 0.55, with the spine twisting from
// -20 to 15 along with it. Civilians and zombies use this clip too, through their masked layer.
Clip("soldier_throw", 0.8, false, [K(AR, "x", (0, -60), (0.3, -170), (0.55, -40), (0.8, -60)), K(S, "y", (0, 0), (0.3, -20), (0.55, 15), (0.8, 0))]);
Clip("soldier_hit_heavy", 1.1, false, [K(S, "x", (0, 0), (0.15, -30), (0.7, -20), (1.1, 0)), K(N, "x", (0, 0), (0.15, -35), (1.1, 0)),
    K(AL, "x", (0, -80), (0.15, -20), (1.1, -80))]);
Clip("soldier_summon", 1, false, [K(AL, "x", (0, -50), (0.3, -160), (0.5, -120), (0.7, -160), (1, -50)), R(AL, "y", 0)]);
// A death does not loop and ends away from its start: the pelvis sinks to 0.2 and the spine tips
// back to -80. Civilians and zombies fall the other way, with a positive spine angle.
Clip("soldier_die", 1, false, [PosY(P, (0, 0.95), (1, 0.2)), K(S, "x", (0, 0), (1, -80)), K(LL, "x", (0, 0), (1, -60)), K(LR, "x", (0, 0), (1, -35)),
    K(AL, "x", (0, -50), (1, -150)), K(AR, "x", (0, -35), (1, -160)), K(N, "x", (0, 0), (1, -30))]);

// ---- civilians and hostages: hands up ----
Curve[] handsUp = [ R(AR, "x", -170), R(AL, "x", -170), R(AL, "y", 0), R(AR, "z", 0)];
Clip("civilian_idle", 2, true, [.. handsUp, K(S, "x", (0, 6), (1, 9), (2, 6)), K(N, "y", (0, -12), (1, 12), (2, -12)), .. Pos(P, 0, 0.95, 0), R(LL, "x", 0), R(LR, "x", 0)]);
Clip("civilian_walk", 1.1, true, [.. handsUp, K(LL, "x", (0, 20), (0.55, -20), (1.1, 20)), K(LR, "x", (0, -20), (0.55, 20), (1.1, -20)),
    PosY(P, (0, 0.95), (0.275, 0.97), (0.55, 0.95), (0.825, 0.97), (1.1, 0.95)), R(S, "x", 8), R(N, "y", 0)]);
// The arms pump here, so handsUp is not spread, as it would add a second x curve to each arm. The
// two axes it holds at 0 are repeated by hand.
Clip("civilian_run", 0.6, true, [K(AL, "x", (0, 40), (0.3, -60), (0.6, 40)), K(AR, "x", (0, -60), (0.3, 40), (0.6, -60)), R(AL, "y", 0), R(AR, "z", 0),
    K(LL, "x", (0, 40), (0.3, -40), (0.6, 40)), K(LR, "x", (0, -40), (0.3, 40), (0.6, -40)),
    PosY(P, (0, 0.93), (0.15, 0.99), (0.3, 0.93), (0.45, 0.99), (0.6, 0.93)), R(S, "x", 16), R(N, "y", 0)]);
Clip("civilian_crouch", 1.5, true, [R(AR, "x", -150), R(AL, "x", -150), R(AL, "y", 0), R(AR, "z", 0), .. Pos(P, 0, 0.5, 0),
    R(LL, "x", 55), R(LR, "x", 55), R(S, "x", 25), K(N, "x", (0, 20), (0.75, 26), (1.5, 20))]);
// Starts and ends at a spine pitch of 6, where civilian_idle starts, so the flinch joins that pose
// without a step. zombie_hit does the same with 16.
Clip("civilian_hit", 0.4, false, [K(S, "x", (0, 6), (0.1, -14), (0.4, 6)), K(N, "x", (0, 0), (0.1, -25), (0.4, 0))]);
Clip("civilian_die", 1, false, [PosY(P, (0, 0.95), (1, 0.2)), K(S, "x", (0, 6), (1, 80)), K(LL, "x", (0, 0), (1, 40)), K(LR, "x", (0, 0), (1, 20)),
    K(AL, "x", (0, -170), (1, -60)), K(AR, "x", (0, -170), (1, -80))]);

// ---- zombies: arms reaching ----
Curve[] reach = [ R(AL, "y", 0), R(AR, "z", 0), R(W, "x", 0)];
// The reach pose leaves the arms' x free for each clip to set. Here the arms drift in opposite
// directions, the left rising to -85 while the right drops to -72.
Clip("zombie_idle", 2.4, true, [.. reach, K(AL, "x", (0, -75), (1.2, -85), (2.4, -75)), K(AR, "x", (0, -85), (1.2, -72), (2.4, -85)),
    R(S, "x", 16), K(S, "z", (0, -6), (1.2, 6), (2.4, -6)), K(N, "z", (0, 14), (1.2, 20), (2.4, 14)), .. Pos(P, 0, 0.95, 0), R(LL, "x", 0), R(LR, "x", 0)]);
// The bob is the reverse of the soldier's: the pelvis is high when the legs are spread and dips to
// 0.92 as they pass, while the spine rolls from side to side once per cycle.
Clip("zombie_walk", 1.6, true, [.. reach, R(AL, "x", -80), R(AR, "x", -75), K(LL, "x", (0, 18), (0.8, -18), (1.6, 18)), K(LR, "x", (0, -18), (0.8, 18), (1.6, -18)),
    K(S, "z", (0, -10), (0.8, 10), (1.6, -10)), R(S, "x", 18), R(N, "z", 18), PosY(P, (0, 0.95), (0.4, 0.92), (0.8, 0.95), (1.2, 0.92), (1.6, 0.95))]);
Clip("zombie_run", 0.8, true, [.. reach, R(AL, "x", -95), R(AR, "x", -90), K(LL, "x", (0, 35), (0.4, -35), (0.8, 35)), K(LR, "x", (0, -35), (0.4, 35), (0.8, -35)),
    K(S, "z", (0, -6), (0.4, 6), (0.8, -6)), R(S, "x", 28), R(N, "z", 10), PosY(P, (0, 0.92), (0.2, 0.97), (0.4, 0.92), (0.6, 0.97), (0.8, 0.92))]);
Clip("zombie_crouch", 1.5, true, [.. reach, R(AL, "x", -60), R(AR, "x", -60), .. Pos(P, 0, 0.55, 0), R(LL, "x", -70), R(LR, "x", 45), R(S, "x", 35), R(N, "z", 0)]);
// The arms strike in turn: the left comes down from -120 to -40 by 0.35, as the spine lunges to
// 30, while the right is raised and then falls after 0.45.
Clip("zombie_attack", 0.9, true, [.. reach, K(AL, "x", (0, -120), (0.35, -40), (0.9, -120)), K(AR, "x", (0, -40), (0.45, -125), (0.9, -40)),
    K(S, "x", (0, 10), (0.35, 30), (0.9, 10)), R(S, "z", 0), R(N, "z", 8), .. Pos(P, 0, 0.95, 0), R(LL, "x", -12), R(LR, "x", 12)]);
Clip("zombie_hit", 0.4, false, [K(S, "x", (0, 16), (0.1, -8), (0.4, 16)), K(N, "x", (0, 0), (0.1, -30), (0.4, 0))]);
Clip("zombie_die", 1.2, false, [PosY(P, (0, 0.95), (1.2, 0.2)), K(S, "x", (0, 16), (1.2, 85)), K(LL, "x", (0, 0), (1.2, 30)), K(LR, "x", (0, 0), (1.2, 50)),
    K(AL, "x", (0, -80), (1.2, -170)), K(AR, "x", (0, -80), (1.2, -150))]);

// ---- drone: hovering frame with four rotors ----
string[] rotors = ["Pelvis/Spine/RotorFL", "Pelvis/Spine/RotorFR", "Pelvis/Spine/RotorBL", "Pelvis/Spine/RotorBR"];
// Rotors at even positions (FL and BL) turn from 0 to 360 and the odd ones (FR and BR) from 360 to
// 0, so left and right spin in opposite directions.
Curve[] Spin(double period) => [.. rotors.Select((r, i) => K(r, "y", (0, i % 2 == 0 ? 0 : 360), (period, i % 2 == 0 ? 360 : 0)))];
Clip("drone_idle", 2, true, [.. Spin(0.2), PosY(P, (0, 2.2), (1, 2.35), (2, 2.2)), R(S, "x", 0), K(S, "z", (0, -3), (1, 3), (2, -3))]);
Clip("drone_move", 1, true, [.. Spin(0.15), PosY(P, (0, 2.3), (0.5, 2.38), (1, 2.3)), R(S, "x", 14), R(S, "z", 0)]);
Clip("drone_fire", 0.3, true, [.. Spin(0.15), PosY(P, (0, 2.25), (0.3, 2.25)), K(S, "x", (0, 0), (0.06, -8), (0.3, 0)), R(S, "z", 0)]);
Clip("drone_hit", 0.4, false, [K(S, "z", (0, 0), (0.1, 18), (0.25, -10), (0.4, 0))]);
Clip("drone_die", 0.8, false, [.. Spin(0.4), PosY(P, (0, 2.2), (0.8, 0.3)), K(S, "z", (0, 0), (0.8, 70)), K(S, "x", (0, 0), (0.8, 25))]);

// ---- controllers: the kind's clip for each state, and its pace ----
var soldier = new Dictionary<string, string>
{
    ["Idle"] = "soldier_idle", ["Walk"] = "soldier_walk", ["Run"] = "soldier_run", ["Crouch"] = "soldier_crouch", ["Aim"] = "soldier_aim",
    ["Fire"] = "soldier_fire", ["Reload"] = "soldier_reload", ["Die"] = "soldier_die", ["Hit"] = "soldier_hit",
};
// Every kind needs all nine keys, because Controller looks each one up and a missing key throws.
// States a civilian has no clip for fall back to idle.
var civilian = new Dictionary<string, string>
{
    ["Idle"] = "civilian_idle", ["Walk"] = "civilian_walk", ["Run"] = "civilian_run", ["Crouch"] = "civilian_crouch", ["Aim"] = "civilian_idle",
    ["Fire"] = "civilian_idle", ["Reload"] = "civilian_idle", ["Die"] = "civilian_die", ["Hit"] = "civilian_hit",
};
var zombie = new Dictionary<string, string>
{
    ["Idle"] = "zombie_idle", ["Walk"] = "zombie_walk", ["Run"] = "zombie_run", ["Crouch"] = "zombie_crouch", ["Aim"] = "zombie_attack",
    ["Fire"] = "zombie_attack", ["Reload"] = "zombie_idle", ["Die"] = "zombie_die", ["Hit"] = "zombie_hit",
};
// Controller compares against this very dictionary object to leave out the arm layers. Another
// dictionary with equal contents would not count as a drone.
var drone = new Dictionary<string, string>
{
    ["Idle"] = "drone_idle", ["Walk"] = "drone_move", ["Run"] = "drone_move", ["Crouch"] = "drone_idle", ["Aim"] = "drone_idle",
    ["Fire"] = "drone_fire", ["Reload"] = "drone_idle", ["Die"] = "drone_die", ["Hit"] = "drone_hit",
};
// The last argument becomes the speed of the base layer's states: at 0.8, the one-second walk
// takes 1.25 seconds. The flinch and masked layers carry no speed.
Controller("enemy_normal", soldier, 1);
Controller("enemy_bust", soldier, 1.1);
Controller("enemy_escape", soldier, 1.15);
Controller("enemy_kidnap", soldier, 1);
Controller("enemy_dunwang", soldier, 0.8);
Controller("enemy_niuzai", soldier, 0.9);
Controller("Boss_Shooter", soldier, 0.85);
Controller("enemy_people1", civilian, 1);
Controller("enemy_uav", drone, 1);
Controller("enemy_zombie_nm1", zombie, 1);
Controller("enemy_zombie_nf1", zombie, 1.15);
Controller("enemy_zombie_bomb", zombie, 0.85);
Controller("enemy_zombie_sheild", zombie, 0.8);
Controller("enemy_zombie_boss1", zombie, 0.7);
// The clip count is kept by Clip, but the 14 is typed in and has to follow the number of
// Controller calls above.
Console.WriteLine($"{clipCount} clips, 14 controllers");
return 0;

// The action number of each state in the "State" parameter (AIActType).
static int StateValue(string state) => state switch
{
    "Idle" => 1, "Walk" => 3, "Run" => 4, "Die" => 5, "Aim" => 6, "Fire" => 7, "Reload" => 8, _ => -1,
};

// Builds one controller's JSON by hand, in layer order: base, Hurt, then the two masked layers
// unless the kind is the drone. Clip names are written without checking that such a clip exists.
void Controller(string name, Dictionary<string, string> clips, double pace)
{
    var sb = new StringBuilder();
    sb.Append("{ \"name\": \"").Append(name).Append("\",\n");
    // The default of 1 is Idle's number in StateValue, so the parameter agrees with the layer's
    // default state from the start.
    sb.Append("  \"parameters\": [ { \"name\": \"State\", \"type\": \"Int\", \"default\": 1 }, { \"name\": \"Crouch\", \"type\": \"Bool\" }, { \"name\": \"Hit\", \"type\": \"Trigger\" } ],\n");
    sb.Append("  \"layers\": [\n    { \"name\": \"Base Layer\", \"weight\": 1, \"default\": \"Idle\",\n      \"states\": [\n");
    // Hit is absent because it gets a layer of its own below.
    string[] states = ["Idle", "Walk", "Run", "Crouch", "Aim", "Fire", "Reload", "Die"];
    // States only the behaviour trees enter by name (with "State" at 0 no transition takes them out).
    (string Name, string Clip)[] named = [("StandingAimed", clips["Aim"]), ("CrouchAimed", clips["Crouch"]), ("RpgAimed", clips["Aim"]),
        ("stand_jiqiang", clips["Aim"]), ("atk", clips["Fire"]), ("jump2", clips["Run"])];
    sb.Append(string.Join(",\n", states.Select(s => $"        {{ \"name\": \"{s}\", \"clip\": \"{clips[s]}\", \"speed\": {F(pace)} }}")
        .Concat(named.Select(n => $"        {{ \"name\": \"{n.Name}\", \"clip\": \"{n.Clip}\", \"speed\": {F(pace)} }}")))).Append(" ],\n");
    sb.Append("      \"transitions\": [\n");
    var transitions = new List<string>();
    // Each of these needs its State number and Crouch unset, as Walk needs 3. Crouch and Die have
    // different conditions and are added below, so the -1 from StateValue is not written.
    foreach (var s in states.Where(s => s != "Crouch" && s != "Die"))
        transitions.Add($"        {{ \"from\": \"Any State\", \"to\": \"{s}\", \"duration\": 0.15, \"conditions\": [ {{ \"param\": \"State\", \"mode\": \"Equals\", \"value\": {StateValue(s)} }}, {{ \"param\": \"Crouch\", \"mode\": \"IfNot\" }} ] }}");
    // Crouch wins over every State except 5, so at most one of these transitions matches at a
    // time: State 3 with Crouch set matches only this one. State 0 with Crouch set matches it as
    // well.
    transitions.Add("        { \"from\": \"Any State\", \"to\": \"Crouch\", \"duration\": 0.2, \"conditions\": [ { \"param\": \"Crouch\", \"mode\": \"If\" }, { \"param\": \"State\", \"mode\": \"NotEqual\", \"value\": 5 } ] }");
    // Has no Crouch condition, so a crouching figure can die too. The 5 here and in the line above
    // must stay equal to StateValue's number for Die.
    transitions.Add("        { \"from\": \"Any State\", \"to\": \"Die\", \"duration\": 0.1, \"conditions\": [ { \"param\": \"State\", \"mode\": \"Equals\", \"value\": 5 } ] }");
    sb.Append(string.Join(",\n", transitions)).Append(" ] },\n");
    // The flinch plays over whatever the body does, on a layer of its own.
    sb.Append("    { \"name\": \"Hurt\", \"weight\": 1, \"default\": \"None\",\n");
    // None has no clip, so this layer adds nothing until a hit arrives.
    sb.Append($"      \"states\": [ {{ \"name\": \"None\" }}, {{ \"name\": \"Hit\", \"clip\": \"{clips["Hit"]}\" }} ],\n");
    sb.Append("      \"transitions\": [\n");
    // Being allowed to re-enter itself, the flinch starts over when another hit lands during it.
    sb.Append("        { \"from\": \"Any State\", \"to\": \"Hit\", \"duration\": 0.05, \"conditions\": [ { \"param\": \"Hit\", \"mode\": \"If\" } ], \"canTransitionToSelf\": true },\n");
    // The exit time is a fraction of the clip, so a 0.4 second flinch starts to fade at 0.38. The
    // layer's brace stays open here, and both paths below close it.
    sb.Append("        { \"from\": \"Hit\", \"to\": \"None\", \"exitTime\": 0.95, \"duration\": 0.05 } ]");
    // The behaviour trees' masked layers (figures with arms): named states cross-faded by the tasks, each back to its empty state at its end.
    if (clips == drone)
    {
        // Closes the Hurt layer, the layer list and the whole object, since the drone gets no
        // further layers.
        sb.Append(" } ] }\n");
        File.WriteAllText(Path.Combine(root, name + ".json"), sb.ToString());
        return;
    }
    sb.Append(" },\n");
    sb.Append(MaskLayer("DownMask", [("fire_grenade_right4", "soldier_throw")]));
    sb.Append(",\n");
    // Reload, heavy hit and summon use the soldier's clips for every kind with arms, which the
    // shared skeleton allows; light5 takes the kind's own flinch.
    sb.Append(MaskLayer("DownMask2", [("StandReload", "soldier_reload_arms"), ("CrouchReload", "soldier_reload_arms"), ("light5", clips["Hit"]),
        ("heavy6", "soldier_hit_heavy"), ("gesture_summon01", "soldier_summon"), ("gesture_summon02", "soldier_summon")]));
    sb.Append(" ] }\n");
    File.WriteAllText(Path.Combine(root, name + ".json"), sb.ToString());
}

// Returns one complete layer with no trailing comma, which the caller adds between layers. It
// writes only ways back to the clipless Empty0, so a named state must be entered by name.
static string MaskLayer(string name, (string State, string Clip)[] states)
{
    var sb = new StringBuilder();
    sb.Append($"    {{ \"name\": \"{name}\", \"weight\": 1, \"default\": \"Empty0\",\n      \"states\": [ {{ \"name\": \"Empty0\" }}");
    foreach (var (state, clip) in states) sb.Append($", {{ \"name\": \"{state}\", \"clip\": \"{clip}\" }}");
    sb.Append(" ],\n      \"transitions\": [\n");
    sb.Append(string.Join(",\n", states.Select(s => $"        {{ \"from\": \"{s.State}\", \"to\": \"Empty0\", \"exitTime\": 0.95, \"duration\": 0.1 }}")));
    sb.Append(" ] }");
    return sb.ToString();
}

// Writes the curves as given, without sorting keys or checking them against the length, so key
// times must ascend and end at the length where a pose has to last. Reusing a name overwrites the
// earlier file but still counts.
void Clip(string name, double length, bool loop, Curve[] curves)
{
    var sb = new StringBuilder();
    // The bool is spelled out because its own text form is True or False, which JSON does not
    // accept.
    sb.Append("{ \"name\": \"").Append(name).Append("\", \"length\": ").Append(F(length)).Append(", \"loop\": ").Append(loop ? "true" : "false").Append(",\n  \"curves\": [\n");
    sb.Append(string.Join(",\n", curves.Select(c => "    " + c.Json(length)))).Append(" ] }\n");
    File.WriteAllText(Path.Combine(root, "clips", name + ".json"), sb.ToString());
    clipCount++;
}

// Keeps at most three decimals, so 0.275 survives but 0.0004 becomes 0. The invariant culture
// keeps the decimal point, as a comma would break the JSON.
static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

// A rotation axis held at one angle, keyed curves, and positions.
static Curve R(string path, string axis, double degrees) => new(path, "LocalEulerAngles", axis, [(0, degrees)]);
static Curve K(string path, string axis, params (double T, double V)[] keys) => new(path, "LocalEulerAngles", axis, keys);
// Takes the axis before the property, the reverse of Curve's own order. Both are strings, so the
// compiler will not catch a swap.
static Curve KP(string path, string axis, string property, params (double T, double V)[] keys) => new(path, property, axis, keys);
static Curve PosY(string path, params (double T, double V)[] keys) => new(path, "LocalPosition", "y", keys);
static Curve[] Pos(string path, double x, double y, double z) =>
    [new(path, "LocalPosition", "x", [(0, x)]), new(path, "LocalPosition", "y", [(0, y)]), new(path, "LocalPosition", "z", [(0, z)])];
static Curve[] PosXY(string path, double x, double y) =>
    [new(path, "LocalPosition", "x", [(0, x)]), new(path, "LocalPosition", "y", [(0, y)])];

/// <summary>
/// Holds one animated axis of one bone, with key times in seconds. A held value is stored as a
/// single key without the clip's length, which lets holdLow serve both the 2 second idle and the 1
/// second walk.
/// </summary>
sealed record Curve(string Path, string Property, string Axis, (double T, double V)[] Keys)
{
    public string Json(double length)
    {
        // A single key is stretched over the clip: a neck angle of 5 in the 1.5 second aim becomes
        // [0, 5] and [1.5, 5]. The key's own time is ignored.
        var keys = Keys.Length == 1 ? [(0, Keys[0].V), (length, Keys[0].V)] : Keys;
        return $"{{ \"path\": \"{Path}\", \"property\": \"{Property}\", \"axis\": \"{Axis}\", \"smooth\": true, \"keys\": [{string.Join(", ", keys.Select(k => $"[{F(k.T)}, {F(k.V)}]"))}] }}";
    }

    /// <summary>
    /// Repeated here because a type cannot call a local function of the top-level program. Both
    /// copies should round alike, so that a held curve's last key matches the written length.
    /// </summary>
    static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
