/*
 * Covers the sound player from its effect table to the commands it sends to the audio host. The
 * first test compares the effect names and numbers with the catalog of recipes; the others take a
 * world and a loaded player from newPlayer, call the player, let the host step or run, and read
 * world.Host.Sounds. That list grows as commands are issued, so a test that cares only about later
 * ones clears it first.
 */
using Emberhold.Tests.Game;
using Emberhold.Ui;
using Kiln.Snapshot;
using Kiln.Synth;

namespace Emberhold.Tests.Ui;

public sealed class SoundManagerTests
{
    /// <summary>
    /// The position in this list is the number the effect must have: BOSS is 0, MINERAL_COMBO_1 is
    /// 18 and NOTIFICATION is 53. Inserting a name in the middle shifts every number after it, so a
    /// new effect belongs at the end of both this list and the enum.
    /// </summary>
    private static readonly string[] EffectOrder =
    [
        "BOSS", "BUTTON_DOWN", "BUTTON_STAT_TAB", "BUTTON_UNDO", "CLOSE_CHEST", "COOL_DOWN", "CREATE_GEM", "CREATE_PIECE",
        "CREATE_WEAPON", "CREATE_WEAPON_LEGENDARY", "DRINK_POTION", "EPIC_QUEST", "GAME_OVER", "LAUNCH_MINERAL",
        "LAUNCH_TITLE", "LEGENDARY_MESSAGE", "LEVEL_COMPLETE", "LEVEL_UP", "MINERAL_COMBO_1", "MINERAL_COMBO_2",
        "MINERAL_COMBO_3", "MINERAL_COMBO_4", "MOLD_GOBACK", "NPC_LEAVE_BAD", "OPEN_CHEST", "OVER_EXPECTATION",
        "POPUP_OBJECTS", "POPUP_TEXTS", "SELL_FAIL", "SELL_SUCCESS", "SPELL_CAST", "SUPER_FAST", "USE_STONE", "XP_GAUGE",
        "BUY_SELL", "LOAD_HEAVY_MINERAL", "POPUP_REWARD", "CHEST_REWARD", "CHEST_REWARD_BOSS", "CHEST_REWARD_ADVENTURER",
        "OPEN_DOOR", "LAUNCH_HEAVY_MINERAL", "ADVENTURER_HIT", "GIVE_BONUS", "MERGE_PIECES", "WATER_DROP", "FREEZE",
        "UNFREEZE", "EAT_SAUSAGE", "DRAGON_FIRE", "WEAPON_LEGENDARY", "LAUNCH_TILE", "SPAWN", "NOTIFICATION",
    ];

    /// <summary>
    /// Clips are loaded before the step, so the player is ready to play when a test receives it.
    /// </summary>
    private static (UiWorld World, SoundManager Player) newPlayer()
    {
        var world = new UiWorld();
        var player = world.World.CreateNode("SoundManager").Add(new SoundManager());
        player.loadClips(world.World);
        world.Host.Step();
        return (world, player);
    }

    [Fact]
    public void every_effect_is_numbered_in_order_and_has_a_recipe_of_its_own_name()
    {
        var catalog = new SoundCatalog(GameHost.ShippedResources());
        Assert.Equal(54, SoundManager.EFFECT_NAMES.Length);
        for (int id = 0; id < EffectOrder.Length; id++)
        {
            // Casting a number that has no enum member gives its digits as text, so a gap in the
            // numbering fails here too.
            Assert.Equal(EffectOrder[id], ((SoundManager.SOUND_ID)id).ToString());
            Assert.Equal(SoundCatalog.NameOf(EffectOrder[id]), SoundManager.EFFECT_NAMES[id]);
            var recipe = catalog.Find(SoundManager.EFFECT_NAMES[id]);
            // The effect's name is passed as the failure message, to show which recipe is missing
            // or has no length.
            Assert.True(recipe is { Duration: > 0 }, EffectOrder[id]);
        }
        foreach (string music in new[] { SoundManager.MUSIC_MENU, SoundManager.MUSIC_GAME, SoundManager.MUSIC_TITLE, SoundManager.MUSIC_BOSS })
            Assert.True(catalog.Find(music) is { IsLoop: true }, music);
    }

    [Fact]
    public void the_scene_player_gets_a_clip_for_every_effect_and_three_in_game_tracks()
    {
        var (world, player) = newPlayer();
        Assert.Equal(54, player.soundsClip.Length);
        Assert.All(player.soundsClip, clip => Assert.True(clip is { Length: > 0 }));
        Assert.Equal("Sounds/mineral_combo_1", player.soundsClip[(int)SoundManager.SOUND_ID.MINERAL_COMBO_1]!.Path);
        // The menu track is not among the in-game clips; these three keep the order game, title,
        // boss.
        Assert.Equal(["Sounds/music_game", "Sounds/music_title", "Sounds/music_boss"], player.musicInGameClip.Select(c => c!.Path));
        Assert.DoesNotContain(world.Host.Log.Entries, e => e.Level == Kiln.Services.LogLevel.Error);
    }

    /// <summary>
    /// A full set of sources does not drop the new effect: the oldest one is cut and its source
    /// used again.
    /// </summary>
    [Fact]
    public void nine_effects_at_once_use_eight_sources_and_the_ninth_cuts_source_0()
    {
        var (world, player) = newPlayer();
        for (int i = 0; i < 9; i++) player.playSound(SoundManager.SOUND_ID.LEVEL_UP);
        world.Host.Step();

        var plays = world.Host.Sounds.Where(s => s.Kind == AudioCommandKind.Play).ToList();
        Assert.Equal(9, plays.Count);
        // Eight distinct ids among the first eight plays prove that no source was reused while
        // another could still be added.
        Assert.Equal(8, plays.Take(8).Select(s => s.SourceId).Distinct().Count());
        Assert.Equal(plays[0].SourceId, plays[8].SourceId);
        Assert.Equal(SoundManager.AUDIO_SOURCE_MAX, player.listOfAudioSource.Count);
    }

    [Fact]
    public void a_finished_effect_frees_its_source()
    {
        var (world, player) = newPlayer();
        player.playSound(SoundManager.SOUND_ID.BUTTON_DOWN, 1.5f);
        // Two seconds let the first effect end, even though its raised pitch would change how long
        // it lasts.
        world.Host.RunSeconds(2f);
        player.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
        world.Host.Step();

        var plays = world.Host.Sounds.Where(s => s.Kind == AudioCommandKind.Play).ToList();
        Assert.Single(player.listOfAudioSource);
        // The reused source must go back to pitch 1 and not keep the 1.5 of the effect before.
        Assert.Equal([1.5f, 1f], plays.Select(s => s.Pitch));
    }

    [Fact]
    public void effects_are_silent_while_sound_is_off_and_a_delayed_effect_waits()
    {
        var (world, player) = newPlayer();
        player.setSoundActive(false);
        // This effect is dropped, not postponed: switching sound on again does not bring it back,
        // so the list is still empty below.
        player.playSound(SoundManager.SOUND_ID.SPAWN);
        player.setSoundActive(true);
        player.playSoundDelay(SoundManager.SOUND_ID.SPAWN, 0.5f);
        // At 0.45 seconds the 0.5 second delay is still running; the next 0.1 takes the total to
        // 0.55, past it.
        world.Host.RunSeconds(0.45f);
        Assert.Empty(world.Host.Sounds);
        world.Host.RunSeconds(0.1f);
        Assert.Single(world.Host.Sounds, s => s.Clip == "Sounds/spawn");
    }

    [Fact]
    public void asking_for_the_paused_track_keeps_it_paused_and_another_track_plays()
    {
        var (world, player) = newPlayer();
        player.playGameMusic();
        player.pauseMusic();
        world.Host.Step();
        // Clears the commands of the first start and pause, so that anything listed afterwards
        // comes from the second request.
        world.Host.Sounds.Clear();

        player.playGameMusic();
        world.Host.Step();
        Assert.Empty(world.Host.Sounds);

        player.playMenuMusic();
        world.Host.Step();
        // Asking for a different track overrides the pause, and music loops at volume 0.6.
        Assert.Contains(world.Host.Sounds, s => s.Kind == AudioCommandKind.Play && s.Clip == "Sounds/music_menu" && s.Loop && s.Volume == 0.6f);
    }

    [Fact]
    public void switching_music_off_pauses_it_and_stores_the_option()
    {
        var (world, player) = newPlayer();
        player.playTitleMusic();
        player.setMusicActive(false);
        world.Host.Step();

        Assert.False(player.isMusicActive());
        // The fallback is 1, so reading 0 proves that the option was written and not merely
        // absent.
        Assert.Equal(0, world.World.Services.Preferences.GetInt("music_on", 1));
        Assert.Equal(AudioCommandKind.Pause, world.Host.Sounds[^1].Kind);
    }
}
