/*
 * Holds three things in agreement: the rows of the allAudio table, the recipes in
 * SoundLibrary.All, and the ids that weapons and code ask for. MakeAll returns clips in the order
 * of SoundLibrary.All, so a row's clip is found by the index of the recipe with the same path.
 * Clips obtained through the manager carry no samples in these tests, so loudness is measured on
 * the MakeAll clips instead.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>Every sound id of the game has a row, and every row's synthesised clip is audible and sensibly long.</summary>
public class SoundSetTests
{
    [Fact]
    public void Every_id_renders_to_a_non_silent_wav_of_a_sensible_length()
    {
        using var audio = new AudioFixture();
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var audible = SoundLibrary.MakeAll();
        try
        {
            var table = allAudio.Instance();
            for (int i = 0; i < table.num(); i++)
            {
                string id = table.get(i, "name")!;
                // FindIndex gives -1 when no recipe has the row's path; the check below turns that
                // into a message naming the id before the index is used.
                int recipe = SoundLibrary.All.ToList().FindIndex(r => r.Path == table.get(i, "path"));
                Assert.True(recipe >= 0, id + " has no clip");
                var clip = audible[recipe];
                var file = Path.Combine(folder, id + ".wav");
                // Each clip is written and read back, so the figures below describe the file's
                // contents and cover the WAV round trip as well.
                WavFile.Write(file, clip!);

                var (samples, rate, channels) = WavFile.Read(file);
                // Samples of all channels sit in one array, hence the division by both. For
                // example, 88200 samples at 44100 Hz in two channels last 1 s.
                double seconds = (double)samples.Length / (rate * channels);
                double rms = Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);
                float peak = samples.Max(MathF.Abs);
                // Music is told apart by its path and may last 4 to 16 s; other sounds must lie
                // between 0.05 and 3 s.
                bool music = table.get(i, "path")!.StartsWith("audio/music/", StringComparison.Ordinal);
                Assert.True(music ? seconds is >= 4 and <= 16 : seconds is >= 0.05 and <= 3, $"{id}: {seconds:0.00} s");
                Assert.True(rms > 0.02, $"{id}: RMS {rms:0.0000} is nearly silent");
                // The peak must stay below 1, which is full scale, so a clip that reaches the
                // limit fails.
                Assert.True(peak is > 0.5f and < 1f, $"{id}: peak {peak:0.000}");
                // A jump from silence to a large first sample, or back from a large last one, is
                // heard as a click. Music is exempt at its end only.
                Assert.True(MathF.Abs(samples[0]) < 0.05f && (music || MathF.Abs(samples[^1]) < 0.05f), $"{id} starts or ends with a click");
                float volume = table.getFloat(i, "volume");
                Assert.True(volume is > 0f and <= 1f, $"{id}: volume {volume}");
            }
            Assert.Empty(audio.Env.Logs.Errors);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Without_a_sound_device_every_clip_is_silent_and_as_long_as_its_audible_twin()
    {
        using var audio = new AudioFixture();
        var audible = SoundLibrary.MakeAll();
        var table = allAudio.Instance();
        for (int i = 0; i < table.num(); i++)
        {
            string id = table.get(i, "name")!;
            var clip = AudioMusicManager.GetClip(id)!;
            var twin = audible[SoundLibrary.All.ToList().FindIndex(r => r.Path == table.get(i, "path"))];
            // Only the sample data is missing. Frames, rate and length must match the audible
            // clip, because looping, timed effects and the end of playback depend on them.
            Assert.Empty(clip.Samples);
            Assert.Equal((twin.Frames, twin.SampleRate, twin.Length), (clip.Frames, clip.SampleRate, clip.Length));
        }
        Assert.Empty(audio.Env.Logs.Errors);
    }

    [Fact]
    public void The_table_names_every_synthesised_sound_and_every_id_the_game_plays()
    {
        using var audio = new AudioFixture();
        var table = allAudio.Instance();
        var rows = Enumerable.Range(0, table.num()).Select(i => (Id: table.get(i, "name")!, Path: table.get(i, "path")!)).ToList();

        Assert.Equal(rows.Count, rows.Select(r => r.Id).Distinct().Count());
        // Both sides are sorted by id and compared as pairs, so a missing row, an extra row or a
        // wrong path fails, while the table's own order does not matter.
        Assert.Equal(SoundLibrary.All.Select(r => (r.Id, r.Path)).OrderBy(r => r.Id), rows.OrderBy(r => r.Id));

        var weapons = wpnConfig.Instance();
        // Weapon cells that are empty or "-1" name no sound and need no row.
        var weaponSounds = Enumerable.Range(0, weapons.num()).SelectMany(i => new[] { weapons.get(i, "sound_fire"), weapons.get(i, "sound_reload") })
            .Where(s => !string.IsNullOrEmpty(s) && s != "-1");
        // Reads the public string constants by reflection, so a new one with a listed prefix is
        // checked without touching this test. The prefixes leave out constants that are not sound
        // ids.
        var constants = typeof(GameDefine).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(v => System.Text.RegularExpressions.Regex.IsMatch(v, "^(UI_|BG_|wpn_|Bullet_|player_|fight_|combo_)"));
        // Ids listed by hand. One that is neither in a weapon column nor a constant with such a
        // prefix is covered only if it is added here.
        string[] named =
        [
            "KillOne", "hit_cover1", "hit_cover2", "hit_player1", "hit_player2", "player_femaledie1", "player_femaledie2",
            "BOSS_warning", "BOSS_dw_axe_fly", "BOSS_dw_blade-2", "BOSS_dw_defense_1", "BOSS_dw_defense_2", "BOSS_dw_pound", "BOSS_dw_die",
            "Zombie_Bomb_Dead", "Zombie_Female_Attack01", "Zombie_Female_Attack02", "Zombie_Male_Attack01", "Zombie_Male_Attack02", "Zombie_Throw_Att1",
            "fight_rpg_waring", "fight_stone_broken",
        ];
        foreach (var id in weaponSounds.Concat(constants).Concat(named))
            Assert.True(rows.Any(r => r.Id == id), $"allAudio has no row for '{id}'");
    }
}
