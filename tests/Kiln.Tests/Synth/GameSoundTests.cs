/*
 * Checks the shipped sound recipes themselves, not the synthesizer: the names in s_effects and
 * s_music must match the files in the sound folder exactly, and each one is found through
 * SoundCatalog, rendered and measured. Effects and music share the loudness check in AssertLevel
 * but differ in length and looping. The recipes are read from the checkout's source folder, so the
 * tests need to run from an output folder somewhere below it.
 */
using Kiln.Synth;

namespace Kiln.Tests.Synth;

/// <summary>Every sound the game asks for is shipped as a recipe that renders well.</summary>
public class GameSoundTests
{
    private const int SampleRate = 22050;

    /// <summary>The game's sound effects in the order of their ids.</summary>
    private static readonly string[] s_effects =
    [
        "BOSS", "BUTTON_DOWN", "BUTTON_STAT_TAB", "BUTTON_UNDO", "CLOSE_CHEST", "COOL_DOWN", "CREATE_GEM",
        "CREATE_PIECE", "CREATE_WEAPON", "CREATE_WEAPON_LEGENDARY", "DRINK_POTION", "EPIC_QUEST", "GAME_OVER",
        "LAUNCH_MINERAL", "LAUNCH_TITLE", "LEGENDARY_MESSAGE", "LEVEL_COMPLETE", "LEVEL_UP", "MINERAL_COMBO_1",
        "MINERAL_COMBO_2", "MINERAL_COMBO_3", "MINERAL_COMBO_4", "MOLD_GOBACK", "NPC_LEAVE_BAD", "OPEN_CHEST",
        "OVER_EXPECTATION", "POPUP_OBJECTS", "POPUP_TEXTS", "SELL_FAIL", "SELL_SUCCESS", "SPELL_CAST", "SUPER_FAST",
        "USE_STONE", "XP_GAUGE", "BUY_SELL", "LOAD_HEAVY_MINERAL", "POPUP_REWARD", "CHEST_REWARD",
        "CHEST_REWARD_BOSS", "CHEST_REWARD_ADVENTURER", "OPEN_DOOR", "LAUNCH_HEAVY_MINERAL", "ADVENTURER_HIT",
        "GIVE_BONUS", "MERGE_PIECES", "WATER_DROP", "FREEZE", "UNFREEZE", "EAT_SAUSAGE", "DRAGON_FIRE",
        "WEAPON_LEGENDARY", "LAUNCH_TILE", "SPAWN", "NOTIFICATION",
    ];

    private static readonly string[] s_music = ["music_menu", "music_game", "music_title", "music_boss"];

    private static readonly SoundCatalog s_catalog = new(new FolderResources(FolderResources.GameResources()));

    /// <summary>
    /// NameOf turns an id into the name its recipe file carries, so adding an id to s_effects adds
    /// a test case and calls for a file.
    /// </summary>
    public static TheoryData<string> Effects() => new(s_effects.Select(SoundCatalog.NameOf));

    public static TheoryData<string> Music() => new(s_music);

    [Fact]
    public void The_sound_folder_holds_exactly_the_game_sounds()
    {
        string folder = Path.Combine(FolderResources.GameResources(), SoundCatalog.Folder);
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // Both sides are sorted ordinally before they are compared, so a missing file and a
        // surplus one fail alike, whatever order the disk lists them in.
        var expected = s_effects.Select(SoundCatalog.NameOf).Concat(s_music).Select(name => name + ".txt").Order(StringComparer.Ordinal);

        Assert.Equal(54, s_effects.Length);
        Assert.Equal(expected, files);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_clean_and_audible(string name)
    {
        var recipe = s_catalog.Find(name)!;
        float[] samples = new Synthesizer().Render(recipe, SampleRate);

        Assert.False(recipe.IsLoop);
        Assert.InRange(recipe.Duration, 0.05, 1.5);
        AssertLevel(samples);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_are_long_seamless_and_gentle(string name)
    {
        var recipe = s_catalog.Find(name)!;
        float[] samples = new Synthesizer().Render(recipe, SampleRate);

        Assert.True(recipe.IsLoop);
        Assert.InRange(recipe.Duration, 8, 20);
        AssertLevel(samples);
        // The end of a loop runs straight into its start, so both must be near silence; a jump
        // between them would be heard as a click at each turn.
        Assert.InRange(Math.Abs(samples[0]), 0, 0.001);
        Assert.InRange(Math.Abs(samples[^1]), 0, 0.001);
    }

    [Fact]
    public void The_merge_clink_rises_with_the_combo_step()
    {
        // The loudest tone of each recipe stands for its pitch, measured where a sweep would
        // begin.
        double[] pitches = Enumerable.Range(1, 4)
            .Select(step => s_catalog.Find($"mineral_combo_{step}")!.Tones.MaxBy(t => t.Volume)!.StartFrequency)
            .ToArray();

        // Sorting changes nothing if the pitches never fall; together with the four distinct
        // values below this means that each step is strictly higher.
        Assert.Equal(pitches.Order(), pitches);
        Assert.Equal(4, pitches.Distinct().Count());
    }

    /// <summary>Loud enough to hear, with headroom: hardly a sample at the clipping rail.</summary>
    private static void AssertLevel(float[] samples)
    {
        Assert.InRange(Signal.Peak(samples), 0.2, 1.0);
        // The division is whole: a 1.5 second effect has 33075 samples and may have 33 at the
        // rail, while a sound under 1000 samples may have none.
        Assert.True(samples.Count(s => Math.Abs(s) >= 0.999f) <= samples.Length / 1000, "the sound clips");
    }
}
