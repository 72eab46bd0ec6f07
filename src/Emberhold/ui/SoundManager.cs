/*
 * Plays the music through one source and the effects through a small pool, obeying the player's
 * music and sound settings. The play...Music methods all go through switchMusic, which swaps the
 * clip and leaves starting it to resumeMusic, the place where the music setting is checked.
 * Effects, immediate or delayed, end in playSound(int), which checks the sound setting and takes a
 * source from freeSource. OnCreated makes the music source, then OnStart applies the stored
 * settings; until then both flags are false and nothing is heard.
 */
using Emberhold.Data;
using Kiln;
using Kiln.Audio;

namespace Emberhold.Ui;

/// <summary>The sound player: one looping music source and up to eight effect sources on its own object,
/// which outlives scene changes. Effects take the first free source; with all eight busy, source 0 is cut.</summary>
public sealed partial class SoundManager : Component
{
    public const int AUDIO_SOURCE_MAX = 8;
    private const float MUSIC_VOLUME_MAX = 0.6f;
    /// <summary>
    /// Added once per frame, not per second: a rise from 0 to 0.6 takes about 60 frames, so its
    /// length depends on the frame rate.
    /// </summary>
    private const float MUSIC_FADE_STEP = 0.01f;

    public SoundClip? musicMenuClip;

    /// <summary>0 the game music, 1 the title music, 2 the boss music.</summary>
    public SoundClip?[] musicInGameClip = [];

    /// <summary>One clip per <see cref="SOUND_ID"/>, in its order.</summary>
    public SoundClip?[] soundsClip = [];

    public SoundSource? audioSourceMusic;
    public List<SoundSource> listOfAudioSource = new();
    public float musicVolume = MUSIC_VOLUME_MAX;
    public bool mustFadeMusic;
    public bool musicActive;
    public bool soundActive;

    protected override void OnCreated()
    {
        Node.KeepAcrossScenes();
        audioSourceMusic = Node.Add(new SoundSource { Loop = true, Volume = musicVolume, RollOff = RollOff.Logarithmic });
        mustFadeMusic = false;
        // Only capacity is reserved; freeSource adds the sources as overlapping effects need them.
        listOfAudioSource = new List<SoundSource>(AUDIO_SOURCE_MAX);
    }

    protected override void OnStart()
    {
        setMusicActive(PlayerInfo.Instance.isMusicOn());
        setSoundActive(PlayerInfo.Instance.isSoundOn());
    }

    protected override void OnUpdate()
    {
        if (audioSourceMusic == null) return;
        // The flag clears itself once the volume has reached musicVolume, so a track already at
        // full volume ends the fade on the next update.
        if (mustFadeMusic && audioSourceMusic.Volume < musicVolume)
            audioSourceMusic.Volume += MUSIC_FADE_STEP;
        else
            mustFadeMusic = false;
    }

    protected override void OnDestroyed() => audioSourceMusic?.Stop();

    public void playSound(int pSound, float pPitch = 1f)
    {
        if (!soundActive) return;
        var source = freeSource();
        // The unsigned cast covers both bounds in one test: -1 becomes 4294967295 and fails it
        // like an index past the end, giving a null clip.
        source.Clip = (uint)pSound < (uint)soundsClip.Length ? soundsClip[pSound] : null;
        // Set on every play because sources are reused and would otherwise keep the pitch of their
        // last effect.
        source.Pitch = pPitch;
        source.Play();
    }

    public void playSound(SOUND_ID pSound, float pPitch = 1f) => playSound((int)pSound, pPitch);

    public void playSoundDelay(int pSound, float pDelay, float pPitch = 1f) =>
        StartSequence(waitAndPlay(pSound, pDelay, pPitch));

    public void playSoundDelay(SOUND_ID pSound, float pDelay, float pPitch = 1f) =>
        playSoundDelay((int)pSound, pDelay, pPitch);

    public void playMenuMusic() => switchMusic(musicMenuClip);

    public void playGameMusic() => switchMusic(inGameClip(0));

    public void playTitleMusic() => switchMusic(inGameClip(1));

    public void playBossMusic() => switchMusic(inGameClip(2));

    public void resumeMusic()
    {
        if (audioSourceMusic == null || !musicActive || audioSourceMusic.IsPlaying) return;
        // A paused track goes on where it stopped; a stopped one starts over.
        audioSourceMusic.Resume();
        if (!audioSourceMusic.IsPlaying) audioSourceMusic.Play();
        mustFadeMusic = true;
    }

    public void pauseMusic() => audioSourceMusic?.Pause();

    public void setMusicActive(bool pActive)
    {
        musicActive = pActive;
        // Stored on every call, including the one from OnStart, which writes back the value just
        // read.
        PlayerInfo.Instance.setMusicOn(pActive);
        if (pActive) resumeMusic();
        else pauseMusic();
    }

    public void setSoundActive(bool pActive)
    {
        soundActive = pActive;
        PlayerInfo.Instance.setSoundOn(pActive);
    }

    public bool isMusicActive() => musicActive;

    public bool isSoundActive() => soundActive;

    private IEnumerator<Wait> waitAndPlay(int pSound, float pDelay, float pPitch)
    {
        yield return Wait.Seconds(pDelay);
        // The sound setting is checked and the source chosen when the wait ends, so an effect
        // scheduled before sound was turned off stays silent.
        playSound(pSound, pPitch);
    }

    private SoundSource freeSource()
    {
        foreach (var source in listOfAudioSource)
            if (!source.IsPlaying) return source;
        if (listOfAudioSource.Count < AUDIO_SOURCE_MAX)
        {
            var added = Node.Add(new SoundSource { RollOff = RollOff.Logarithmic });
            listOfAudioSource.Add(added);
            return added;
        }
        return listOfAudioSource[0];
    }

    /// <summary>
    /// Gives null while the tracks are not loaded; only the upper bound is checked, as callers pass
    /// 0 to 2.
    /// </summary>
    private SoundClip? inGameClip(int pIndex) => pIndex < musicInGameClip.Length ? musicInGameClip[pIndex] : null;

    // Asking for the track that is already set changes nothing, so a paused track stays paused.
    private void switchMusic(SoundClip? pClip)
    {
        if (audioSourceMusic == null || audioSourceMusic.Clip == pClip) return;
        audioSourceMusic.Stop();
        audioSourceMusic.Clip = pClip;
        audioSourceMusic.Loop = true;
        // With music off this returns at once, but the new clip stays set, so turning music on
        // later starts the track last asked for.
        resumeMusic();
    }
}
