/*
 * Checks how a sound source keeps its playing state in game time and which commands it hands to
 * the host. Each test steps a headless host by frames of 0.1 s, so a number of frames stands for a
 * length of time. The playing state is read from the source itself, the commands from the list the
 * host gathers over its steps.
 */
using Kiln.Audio;
using Kiln.Hosting;
using Kiln.Snapshot;

namespace Kiln.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>
    /// One second long, so at pitch 1 and time scale 1 it lasts ten frames.
    /// </summary>
    private static readonly SoundClip Click = new("Sounds/click", 1f);

    private static (HeadlessHost Host, SoundSource Source) Source(Action<SoundSource>? setUp = null)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var source = new SoundSource { Clip = Click };
        setUp?.Invoke(source);
        host.World.CreateNode("speaker").Add(source);
        return (host, source);
    }

    /// <summary>
    /// The sign of the pitch does not matter to the length: 1 s at -0.5 lasts 2 s, so the source
    /// still plays after 19 frames and has ended after 21.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 9)]
    [InlineData(2f, 1f, 4)]
    [InlineData(-0.5f, 1f, 19)]
    [InlineData(1f, 2f, 9)] // time scale 2: 0.2 s of game time per frame
    public void A_clip_plays_for_its_length_over_its_pitch_in_game_time(float pitch, float timeScale, int framesStillPlaying)
    {
        var (host, source) = Source(s => s.Pitch = pitch);
        host.World.Time.TimeScale = timeScale;
        host.Step();
        source.Play();
        // At time scale 2, 9 / 2 is cut to 4 frames, 0.8 s of game time; the two frames after that
        // make 1.2 s, past the end.
        host.RunFrames((int)(framesStillPlaying / timeScale));
        Assert.True(source.IsPlaying);
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_a_paused_one_holds_its_place()
    {
        var (host, source) = Source(s => s.Loop = true);
        source.Play();
        host.RunFrames(35);
        Assert.True(source.IsPlaying);
        // 3.5 s into a looping clip of 1 s is three full rounds and half of the fourth.
        Assert.Equal(0.5f, source.PlaybackPosition, 3);

        source.Loop = false;
        source.Pause();
        Assert.False(source.IsPlaying);
        host.RunFrames(30);
        source.Resume();
        // The paused frames add nothing: 0.5 s plus four frames is 0.9 s, still playing, and two
        // more reach 1.1 s.
        host.RunFrames(4);
        Assert.True(source.IsPlaying);
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_source_writes_its_commands_for_the_host_one_voice_per_source()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var node = host.World.CreateNode("sound manager");
        node.Position = new Vector3(2f, 3f, 0f);
        var music = node.Add(new SoundSource { Clip = new SoundClip("Music/menu", 60f), Loop = true, Volume = 0.6f });
        var effects = node.Add(new SoundSource());

        music.Play();
        effects.PlayOnce(Click, 0.5f);
        host.Step();
        Assert.Equal(new Vector3(2f, 3f, 0f), host.Snapshot.Audio.Items[0].Position);
        // No step comes between these calls, yet each leaves its own command, in call order.
        // Muting is sent as an Update with volume 0, and the later commands carry that 0 although
        // Volume stays 0.7.
        music.Volume = 0.7f;
        music.Mute = true;
        music.Pause();
        music.Resume();
        music.Stop();
        host.Step();

        Assert.Equal(
            [
                (AudioCommandKind.Play, "Music/menu", music.Serial, 0.6f, true),
                (AudioCommandKind.PlayOneShot, "Sounds/click", effects.Serial, 0.5f, false),
                (AudioCommandKind.Update, "Music/menu", music.Serial, 0.7f, true),
                (AudioCommandKind.Update, "Music/menu", music.Serial, 0f, true),
                (AudioCommandKind.Pause, "Music/menu", music.Serial, 0f, true),
                (AudioCommandKind.Resume, "Music/menu", music.Serial, 0f, true),
                (AudioCommandKind.Stop, "Music/menu", music.Serial, 0f, true),
            ],
            host.Sounds.Select(s => (s.Kind, s.Clip, s.SourceId, s.Volume, s.Loop)).ToArray());
    }

    [Fact]
    public void Switching_the_node_off_stops_the_source_and_nothing_plays_without_a_clip()
    {
        var (host, source) = Source();
        source.Play();
        host.Step();
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
        host.Step();
        Assert.Equal([AudioCommandKind.Play, AudioCommandKind.Stop], host.Sounds.Select(s => s.Kind).ToArray());

        var silent = host.World.CreateNode("silent").Add(new SoundSource());
        silent.Play();
        host.Step();
        Assert.False(silent.IsPlaying);
        // Still the first source's Play and Stop: playing without a clip sends no command.
        Assert.Equal(2, host.Sounds.Count);
    }
}
