/*
 * Holds shared ids, keys and limits as compile-time constants, with no logic. The compiler copies
 * a const's value into the code that uses it, so after a change each assembly that refers to it
 * must be rebuilt. Some values differ from their constant's name, so search for both before
 * changing one.
 */
namespace Bulwark.Game;

/// <summary>Game-wide constants that live in code rather than in tables.</summary>
public static class GameDefine
{
    public const string GRENADE_ID = "401";
    public const string RPG_ID = "402";
    public const string CURE_ID = "403";
    /// <summary>
    /// Numeric twins of the string ids above: "401" and 401 must change together, because nothing
    /// here derives one from the other.
    /// </summary>
    public const int IntGRENADE_ID = 401;
    public const int IntRPG_ID = 402;
    public const int IntCURE_ID = 403;
    /// <summary>
    /// Exists only as a number; this class has no string form of 901.
    /// </summary>
    public const int IntAVATARBOMB_ID = 901;

    /// <summary>Upper limit of a currency balance.</summary>
    public const int MONEY_UP_LINE = 9999999;

    /// <summary>
    /// Plain text despite its prefix: Guid.Parse would reject it.
    /// </summary>
    public const string GUID_BOSS_1_1_1 = "guid_boss_1_1_1";
    public const string GUIDSPECIAL = "m_guidspecial";
    /// <summary>
    /// The value is "State", not the constant's name; the next one puts "Up" in front of it.
    /// </summary>
    public const string ActionString = "State";
    public const string UpActionString = "UpState";
    public const string MESSAGE = "MessageType";

    // Sound ids.
    public const string MUSIC_BUTTON = "UI_button";
    /// <summary>
    /// Same value as MUSIC_BUTTON, so both names mean one sound, and a switch with both as cases
    /// would not compile.
    /// </summary>
    public const string UI_button = "UI_button";
    public const string MUSIC_EQUIPLEVELUP = "UI_levelup_wpn";
    /// <summary>
    /// Shares its value with MUSIC_EQUIPLEVELUP, while UI_levelup_hero is a separate id.
    /// </summary>
    public const string UI_levelup_wpn = "UI_levelup_wpn";
    public const string BG_out_music = "BG_out_music";
    public const string BG_in_music = "BG_in_music";
    public const string BG_success = "BG_sucess";
    public const string BG_fail = "BG_fail";
    /// <summary>
    /// The twelve ids from here pair four families with reload, ready and fire. The middle part is
    /// spelled like the keys in WeaponSounds, which compare by exact case.
    /// </summary>
    public const string wpn_MP5_reload = "wpn_MP5_reload";
    public const string wpn_MP5_ready = "wpn_MP5_ready";
    public const string wpn_MP5_fire = "wpn_MP5_fire";
    public const string wpn_AK_reload = "wpn_AK_reload";
    public const string wpn_AK_ready = "wpn_AK_ready";
    public const string wpn_AK_fire = "wpn_AK_fire";
    public const string wpn_M4_reload = "wpn_M4_reload";
    public const string wpn_M4_ready = "wpn_M4_ready";
    public const string wpn_M4_fire = "wpn_M4_fire";
    public const string wpn_sniper_reload = "wpn_sniper_reload";
    public const string wpn_sniper_ready = "wpn_sniper_ready";
    public const string wpn_sniper_fire = "wpn_sniper_fire";
    public const string wpn_switch = "wpn_switch";
    public const string Bullet_BodyImpact = "Bullet_BodyImpact";
    /// <summary>
    /// Numbered from 1 to 6, so a zero-based index needs one added before it is joined to the
    /// prefix.
    /// </summary>
    public const string Bullet_Impact1 = "Bullet_Impact1";
    public const string Bullet_Impact2 = "Bullet_Impact2";
    public const string Bullet_Impact3 = "Bullet_Impact3";
    public const string Bullet_Impact4 = "Bullet_Impact4";
    public const string Bullet_Impact5 = "Bullet_Impact5";
    public const string Bullet_Impact6 = "Bullet_Impact6";
    public const string player_pain_small = "player_pain_small";
    public const string player_Dead = "player_Dead";
    /// <summary>
    /// The suffixes run from 1 to 5, the same span that is centred on the neutral variant 3 in
    /// VoiceSounds.Footstep.
    /// </summary>
    public const string player_footstep1 = "player_footstep1";
    public const string player_footstep2 = "player_footstep2";
    public const string player_footstep3 = "player_footstep3";
    public const string player_footstep4 = "player_footstep4";
    public const string player_footstep5 = "player_footstep5";
    public const string player_die1 = "player_die1";
    public const string player_die2 = "player_die2";
    public const string UI_levelup_hero = "UI_levelup_hero";
    public const string UI_score = "UI_score";
    public const string UI_loading = "UI_loading";
    public const string fight_heart = "fight_heart";
    public const string fight_bomb = "fight_bomb";
    public const string fight_head_shot = "fight_head_shot";
    public const string fight_yes = "fight_yes";
    public const string fight_grenade_countdown = "fight_grenade_countdown";
    public const string fight_grenade_fly = "fight_grenade_fly";
    public const string fight_grenade_throw = "fight_grenade_throw";
    public const string fight_add_hp = "fight_add_hp";
    public const string fight_rocket = "fight_rocket";
    public const string fight_wonderful = "fight_wonderful";
    public const string fight_fabulous = "fight_fabulous";
    public const string fight_bullet_fly = "fight_bullet_fly";
    /// <summary>
    /// The number inside the value is twice the constant's suffix plus one: combo_audio3 holds
    /// "combo_7_multikill". Don't build the value from the suffix alone, since the closing word
    /// differs too.
    /// </summary>
    public const string combo_audio1 = "combo_3_killingspree";
    public const string combo_audio2 = "combo_5_dominating";
    public const string combo_audio3 = "combo_7_multikill";
    public const string combo_audio4 = "combo_9_unstoppable";
}
