using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Every sound the game synthesises, by sound id, and the resource path it is registered under
/// ("audio/&lt;group&gt;/&lt;id&gt;", the paths table <c>allAudio</c> names). A clip is made the first time its
/// path is loaded, which the audio manager does for the whole table when it is created.
/// </summary>
public static class SoundLibrary
{
    public readonly record struct Recipe(string Id, string Group, Func<string, AudioClip> Make)
    {
        public string Path => "audio/" + Group + "/" + Id;
    }

    static readonly Recipe[] recipes = BuildRecipes();
    static AudioClip[]? prepared;
    static AudioClip[]? silent;
    static bool silentRun;

    public static IReadOnlyList<Recipe> All => recipes;

    /// <summary>
    /// Registers the clip builder of every sound (registrations survive new worlds; calling again is harmless).
    /// A run starts audible; <see cref="PrepareAll"/> decides.
    /// </summary>
    public static void RegisterClips()
    {
        silentRun = false;
        for (int i = 0; i < recipes.Length; i++)
        {
            var r = recipes[i];
            int index = i;
            Resources.RegisterClip(r.Path, () => silentRun ? silent![index] : Volatile.Read(ref prepared)?[index] ?? r.Make(r.Id));
        }
    }

    /// <summary>
    /// Makes the whole set once, so loading the table afterwards only hands the clips out: audible clips spread
    /// over the processor's cores, or, for a run with no sound device, silent clips of the same lengths (nothing
    /// is heard, so nothing is synthesised; clips still keep time).
    /// </summary>
    public static void PrepareAll(bool audible)
    {
        silentRun = !audible;
        if (audible)
        {
            if (Volatile.Read(ref prepared) == null) Volatile.Write(ref prepared, MakeAll());
        }
        else silent ??= MakeSilent();
    }

    /// <summary>Every clip of the set with its length and no samples.</summary>
    public static AudioClip[] MakeSilent()
    {
        var clips = new AudioClip[recipes.Length];
        using (SynthBuffer.Silently())
        {
            for (int i = 0; i < recipes.Length; i++) clips[i] = recipes[i].Make(recipes[i].Id);
        }
        return clips;
    }

    /// <summary>
    /// Every clip of the set, made in parallel (each recipe has its own buffer and noise, so the result is
    /// the same). The music loops take longest, so they start first and every recipe is its own work item.
    /// </summary>
    public static AudioClip[] MakeAll()
    {
        var clips = new AudioClip[recipes.Length];
        var order = Enumerable.Range(0, recipes.Length).OrderBy(i => recipes[i].Group == "music" ? 0 : 1).ToArray();
        var items = System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        System.Threading.Tasks.Parallel.ForEach(items, i => clips[i] = recipes[i].Make(recipes[i].Id));
        return clips;
    }

    static Recipe[] BuildRecipes()
    {
        var list = new List<Recipe>();
        void Add(string group, string id, Func<string, AudioClip> make) => list.Add(new Recipe(id, group, make));

        Add("ui", "UI_button", InterfaceSounds.Button);
        Add("ui", "UI_levelup_wpn", InterfaceSounds.WeaponLevelUp);
        Add("ui", "UI_levelup_hero", InterfaceSounds.HeroLevelUp);
        Add("ui", "UI_score", InterfaceSounds.Score);
        Add("ui", "UI_loading", InterfaceSounds.Loading);

        Add("music", "BG_out_music", MusicLoops.Title);
        Add("music", "BG_menu_music", MusicLoops.Menu);
        Add("music", "BG_in_music", MusicLoops.Battle);
        Add("music", "BG_sucess", MusicLoops.Victory);
        Add("music", "BG_fail", MusicLoops.Defeat);

        foreach (var family in (string[])["MP5", "AK", "M4", "sniper"])
        {
            string f = family;
            Add("weapon", "wpn_" + f + "_fire", id => WeaponSounds.Fire(id, f));
            Add("weapon", "wpn_" + f + "_reload", id => WeaponSounds.Reload(id, f));
            Add("weapon", "wpn_" + f + "_ready", id => WeaponSounds.Ready(id, f));
        }
        Add("weapon", "wpn_switch", WeaponSounds.Switch);

        Add("bullet", "Bullet_BodyImpact", BattleSounds.BodyImpact);
        for (int k = 1; k <= 6; k++)
        {
            int kind = k;
            Add("bullet", "Bullet_Impact" + Dec(k), id => BattleSounds.SurfaceImpact(id, kind));
        }
        Add("bullet", "fight_bullet_fly", BattleSounds.BulletFly);
        Add("bullet", "hit_cover1", id => BattleSounds.CoverHit(id, 1));
        Add("bullet", "hit_cover2", id => BattleSounds.CoverHit(id, 2));

        Add("player", "player_pain_small", VoiceSounds.PainSmall);
        Add("player", "hit_player1", id => VoiceSounds.Pain(id, 1));
        Add("player", "hit_player2", id => VoiceSounds.Pain(id, 2));
        Add("player", "player_Dead", VoiceSounds.PlayerDead);
        Add("player", "player_die1", id => VoiceSounds.Death(id, 1, false));
        Add("player", "player_die2", id => VoiceSounds.Death(id, 2, false));
        Add("player", "player_femaledie1", id => VoiceSounds.Death(id, 1, true));
        Add("player", "player_femaledie2", id => VoiceSounds.Death(id, 2, true));
        for (int k = 1; k <= 5; k++)
        {
            int variant = k;
            Add("player", "player_footstep" + Dec(k), id => VoiceSounds.Footstep(id, variant));
        }

        Add("fight", "fight_heart", BattleSounds.Heartbeat);
        Add("fight", "fight_bomb", id => BattleSounds.Explosion(id));
        Add("fight", "fight_grenade_countdown", BattleSounds.GrenadeCountdown);
        Add("fight", "fight_grenade_fly", BattleSounds.GrenadeFly);
        Add("fight", "fight_grenade_throw", BattleSounds.GrenadeThrow);
        Add("fight", "fight_add_hp", BattleSounds.Heal);
        Add("fight", "fight_rocket", BattleSounds.Rocket);
        Add("fight", "fight_rpg_waring", BattleSounds.RocketWarning);
        Add("fight", "fight_stone_broken", BattleSounds.StoneBreak);

        Add("callout", "KillOne", InterfaceSounds.KillOne);
        Add("callout", "fight_head_shot", InterfaceSounds.HeadShot);
        Add("callout", "fight_yes", id => InterfaceSounds.Callout(id, ["G4", "D5"], 0.13, false));
        Add("callout", "fight_wonderful", id => InterfaceSounds.Callout(id, ["C5", "E5", "G5"], 0.1, true));
        Add("callout", "fight_fabulous", id => InterfaceSounds.Callout(id, ["D5", "F#5", "A5", "D6"], 0.09, true));
        Add("callout", "combo_3_killingspree", id => InterfaceSounds.Callout(id, ["A4", "C#5", "E5"], 0.12, false));
        Add("callout", "combo_5_dominating", id => InterfaceSounds.Callout(id, ["C5", "E5", "G5", "C6"], 0.11, true));
        Add("callout", "combo_7_multikill", id => InterfaceSounds.Callout(id, ["D5", "F#5", "A5", "D6", "F#6"], 0.08, true));
        Add("callout", "combo_9_unstoppable", id => InterfaceSounds.Callout(id, ["E5", "G#5", "B5", "E6", "G#6", "B6"], 0.08, true));

        Add("boss", "BOSS_warning", BossSounds.Warning);
        Add("boss", "BOSS_dw_axe_fly", BossSounds.AxeFly);
        Add("boss", "BOSS_dw_blade-2", BossSounds.Blade);
        Add("boss", "BOSS_dw_defense_1", id => BossSounds.Shield(id, 1));
        Add("boss", "BOSS_dw_defense_2", id => BossSounds.Shield(id, 2));
        Add("boss", "BOSS_dw_pound", BossSounds.Pound);
        Add("boss", "BOSS_dw_die", VoiceSounds.BossDie);

        Add("zombie", "Zombie_Bomb_Dead", id => VoiceSounds.ZombieBomb(id, 0));
        Add("zombie", "Zombie_Bomb_Dead1", id => VoiceSounds.ZombieBomb(id, 1));
        Add("zombie", "Zombie_Bomb_Dead2", id => VoiceSounds.ZombieBomb(id, 2));
        Add("zombie", "Zombie_Male_Attack01", id => VoiceSounds.ZombieAttack(id, 1, false));
        Add("zombie", "Zombie_Male_Attack02", id => VoiceSounds.ZombieAttack(id, 2, false));
        Add("zombie", "Zombie_Female_Attack01", id => VoiceSounds.ZombieAttack(id, 1, true));
        Add("zombie", "Zombie_Female_Attack02", id => VoiceSounds.ZombieAttack(id, 2, true));
        Add("zombie", "Zombie_Throw_Att1", VoiceSounds.ZombieThrow);
        return list.ToArray();
    }

    static string Dec(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
