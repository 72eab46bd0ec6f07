using Emberhold.Data;
using Emberhold.Tests.Game;
using Kiln.Codecs;
using Kiln.Storage;

namespace Emberhold.Tests.Saving;

/// <summary>A hostile save gives a playable game, or a copy kept aside and a fresh game: values read within
/// their ranges, a tournament run the player cannot resume set aside, over-long texts left out so later saves
/// stay small, and a save of the wrong shape kept aside.</summary>
public class HostileSaveTests
{
    private const string PROFILE = "\"blacksmithData\":{\"gold\":\"2500\", \"tuto\":\"true\", \"xp\":\"0\"}";
    private const string DAY = "\"sessionData\":{\"id\":\"3\", \"nbTurn\":\"5\"}";
    private static readonly string s_huge = new('7', 1024 * 1024);

    /// <summary>Case, save text, whether the file is kept aside as a copy.</summary>
    public static TheoryData<string, string, bool> Saves => new()
    {
        { "an array at the top", "[{" + PROFILE + "}]", true },
        { "a profile that is not an object", "{\"blacksmithData\":\"5\", " + DAY + "}", true },
        { "a run below the tournament's level", "{" + PROFILE + ", \"tournamentGameData\":{\"cLeague\":\"1\", \"score\":\"9\"}}", true },
        { "a run of an unreadable league", "{" + PROFILE + ", \"tournamentGameData\":{\"cLeague\":\"" + s_huge + "\"}}", true },
        { "a huge user id", "{" + PROFILE + ", \"uid\":\"" + s_huge + "\"}", true },
        { "a huge tournament board", "{" + PROFILE + ", \"tournamentBoard\":{\"board\":\"" + s_huge + "\"}}", true },
        { "negative counts", "{\"blacksmithData\":{\"gold\":\"2500\", \"tuto\":\"true\", \"xp\":\"-50\", \"nbGoldEarnt\":\"-7\", \"skillGem\":\"-3\"}}", false },
        { "lives below one", "{" + PROFILE + ", " + DAY + ", \"gameData\":{\"score\":\"-20\", \"life\":\"-1\"}}", false },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void a_hostile_save_gives_a_playable_game_and_small_saves(string pCase, string pSave, bool pKeptAside)
    {
        byte[] hostile = TextFileCodec.Encode(pSave);
        var files = new DeviceFiles();
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, hostile);
        var host = new GameHost(pFiles: files);
        Assert.True(PlayerInfo.Instance.initData(), pCase);
        var game = host.Start();
        host.Host.RunSeconds(0.5f);
        host.Host.Tap(host.World.Find("MainTitle")!);
        host.Host.RunSeconds(5f);

        var profile = Blacksmith.Instance;
        Assert.Equal(pKeptAside, files.Stored(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0)) is { } copy && copy.SequenceEqual(hostile));
        Assert.True(profile.getXp() >= 0 && profile.nbGoldEarnt >= 0 && profile.getSkillGemNumber() >= 0);
        Assert.True(game.life >= 1 && game.score >= 0, $"lives {game.life}, score {game.score}");
        Assert.False(game.recapMode);
        Assert.False(game.hasStartedATournament());
        Assert.True(game.village!.btPlay!.Node.ActiveSelf, "the forge is closed");

        game.saveGame(false);
        PlayerInfo.Instance.flushSave();
        Assert.True(files.Stored(PlayerInfo.SAVE_FILE_NAME)!.Length < 64 * 1024, pCase + ": the next save is " + files.Stored(PlayerInfo.SAVE_FILE_NAME)!.Length + " bytes");
    }
}
