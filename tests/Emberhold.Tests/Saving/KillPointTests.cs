using Emberhold.Data;
using Emberhold.Services;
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

    /// <summary>The file a day of play leaves as its recap begins: the finished day, its recap still to show.</summary>
    private static readonly Lazy<byte[]> s_dayEnded = new(() =>
    {
        var session = new PlaySession(StartingSave.PastTheTutorial(SEED, 1), SEED);
        Assert.True(new ScriptedPlayer(session, SEED).PlayUntil(() => session.Game.recapMode));
        PlayerInfo.Instance.flushSave();
        return session.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!;
    });

    /// <summary>What the profile holds once a game come back to the finished day has shown its recap again and
    /// gone on to the next day.</summary>
    private static (int Xp, int Gold, short SkillGems) AfterTheRecap(PlaySession pSession)
    {
        var player = new ScriptedPlayer(pSession, SEED);
        Assert.True(pSession.Game.recapMode || player.PlayUntil(() => pSession.Game.recapMode), "the game did not come back to the recap");
        Assert.True(player.LeaveRecap(), "the recap did not lead back to the village");
        var profile = Blacksmith.Instance;
        return (profile.xp, profile.getGold(), profile.getSkillGemNumber());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(60)]
    [InlineData(80)]
    [InlineData(100)]
    [InlineData(120)]
    public void killed_after_a_purchase_during_the_recap_a_fresh_game_pays_the_recap_once_and_the_pack_once(int pFramesIntoTheRecap)
    {
        var expected = AfterTheRecap(new PlaySession(s_dayEnded.Value, SEED));
        var dayEnded = Kiln.Json.JSON.Parse(Kiln.Codecs.TextFileCodec.Decode(s_dayEnded.Value))!["blacksmithData"];
        Assert.True(expected.Xp > dayEnded["xp"].AsInt, "the recap paid no experience");
        var pack = InAppPacks.find("1")!;

        var session = new PlaySession(s_dayEnded.Value, SEED);
        Assert.True(new ScriptedPlayer(session, SEED).PlayUntil(() => session.Game.recapMode), "the game did not come back to the recap");
        for (int frame = 0; frame < pFramesIntoTheRecap; frame++) session.Step();
        Assert.True(session.Game.recapMode, "the recap was over");
        session.World.PostMessage(InteractiveManager.Instance.Node.Name, "DuihuanSuccess", "1 order-at-the-recap");
        for (int frame = 0; frame < FEW_FRAMES; frame++) session.Step();

        var folder = new Dictionary<string, byte[]>();
        if (session.Files.ReadBytes(WaitingGrants.FILE_NAME) is { } waiting) folder[WaitingGrants.FILE_NAME] = waiting;
        var fresh = new PlaySession(session.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!, SEED, folder);
        Assert.Equal((expected.Xp, expected.Gold + pack.Gold, expected.SkillGems), AfterTheRecap(fresh));
        Assert.Empty(fresh.Errors);
    }
}
