using Emberhold.Data;
using Emberhold.Tests.ScriptedPlay;

namespace Emberhold.Tests.Saving;

/// <summary>A game killed without warning (no page-hidden or quit notice, nothing flushed) at a moment of
/// play: the file it leaves, read by a fresh game, holds everything done before that moment.</summary>
public class KillPointTests
{
    private const int SEED = 21;

    /// <summary>Frames a save point may take to reach the file: the next frame's save, then the pending
    /// save's steps.</summary>
    private const int FEW_FRAMES = 6;

    /// <summary>Each act, on a host that never has a moment between frames and on one that runs the calls asked for
    /// after a frame between frames, as the browser does.</summary>
    public static TheoryData<string, bool> Acts => new()
    {
        { "a sale", false }, { "a weapon made", false }, { "a move", false },
        { "a sale", true }, { "a weapon made", true }, { "a move", true },
    };

    [Theory]
    [MemberData(nameof(Acts))]
    public void killed_a_few_frames_after_an_act_the_file_holds_the_profile_and_the_day_it_left(string pAct, bool pIdleBetweenFrames)
    {
        var session = new PlaySession(StartingSave.PastTheTutorial(SEED, 1), SEED);
        var player = new ScriptedPlayer(session, SEED);
        var profile = Blacksmith.Instance;
        int earned = profile.nbGoldEarnt, forged = profile.nbWeaponForged, turns = session.Game.session!.getNbTurn();
        Func<bool> happened = pAct switch
        {
            "a sale" => () => profile.nbGoldEarnt > earned,
            "a weapon made" => () => profile.nbWeaponForged > forged,
            _ => () => session.Game.session!.getNbTurn() > turns,
        };

        Assert.True(player.PlayUntil(happened), pAct + " never happened");
        // Moves are saved together a little later; each other act within a few frames.
        int frames = FEW_FRAMES + (pAct == "a move" ? (int)MathF.Ceiling(Emberhold.Game.MOVES_SAVE_DELAY / session.Host.FrameTime) : 0);
        for (int frame = 0; frame < frames; frame++)
        {
            if (pIdleBetweenFrames) session.World.RunIdleCalls();
            session.Step();
        }

        byte[] left = session.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!;
        Assert.Equal(ProfileReadBack.Live(session.World), ProfileReadBack.FromFile(left));
        var day = Kiln.Json.JSON.Parse(Kiln.Codecs.TextFileCodec.Decode(left))!["sessionData"];
        Assert.Equal(session.Game.session!.getNbTurn(), day["nbTurn"].AsInt);
    }

    [Fact]
    public void killed_at_the_recap_a_fresh_game_comes_back_to_the_finished_day_and_goes_on_to_the_next()
    {
        var session = new PlaySession(StartingSave.PastTheTutorial(SEED, 1), SEED);
        var player = new ScriptedPlayer(session, SEED);
        Assert.True(player.PlayUntil(() => session.Game.recapMode));
        int day = session.Game.session!.getId(), score = session.Game.score, gold = Blacksmith.Instance.getGold();
        Assert.True(session.RunUntil(() => session.FindOnScreen("ButtonNext") != null, 60f), "the recap never ended");
        Assert.True(gold > 0 && score > 0, "the day earned nothing: it shows nothing");

        var fresh = new PlaySession(session.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!, SEED);
        Assert.Equal((day, score, gold), (fresh.Game.session!.getId(), fresh.Game.score, Blacksmith.Instance.getGold()));
        var outcome = new ScriptedPlayer(fresh, SEED).PlayOneDay();
        Assert.True(outcome.Done, outcome.Where);
        Assert.Equal(day + 1, fresh.Game.session!.getId());
        Assert.Empty(fresh.Errors);
    }
}
