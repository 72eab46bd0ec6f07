/*
 * Drives the panel of other games, and the forum button beside it, against a headless web client.
 * A test scripts the answers for the list and the icons first, then builds a world through Panel,
 * which also queues the random pick. It then runs frames so that the list and the icon can arrive.
 * What is checked is the button that appears, its icon and collider, the requests recorded by the
 * client and the addresses opened by the headless application.
 */
using System.Text;
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Tests.Profile;
using Kiln;
using Kiln.Net;
using Kiln.Platform;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Tests.Services;

public class MoreGamesTests
{
    private const string HOST = "https://maker.test";
    /// <summary>
    /// The client is scripted for this exact address, so the panel has to build it from the host
    /// setting that Panel passes in.
    /// </summary>
    private const string LIST = HOST + "/games/getAndroidGames.php";

    /// <summary>
    /// The values go into the XML unescaped, which is how the entity case gets a live &amp;x;
    /// reference into a name.
    /// </summary>
    private static string Game(string pName, string pFile) =>
        $"<game name=\"{pName}\" icon=\"{HOST}/icons/{pFile}.png\" url=\"{HOST}/games/{pFile}\"/>";

    private static string Games(params string[] pGames) => "<?xml version=\"1.0\"?><games>" + string.Concat(pGames) + "</games>";

    /// <summary>
    /// The order matters: picks 0, 1 and 2 stand for valley, rush and keeper.
    /// </summary>
    private static readonly string ThreeGames = Games(Game("Ember Valley", "valley"), Game("Anvil Rush", "rush"), Game("Coal Keeper", "keeper"));

    /// <summary>
    /// Each row gives a label, the list text, the pick and the last part of the expected address,
    /// or null when no button may appear. For instance, pick 4 lies beyond the indexes 0 to 2 of
    /// three games, so nothing is shown.
    /// </summary>
    public static TheoryData<string, string, int, string?> Lists => new()
    {
        { "three games, the second picked", ThreeGames, 1, "rush" },
        { "with a byte-order mark", "\uFEFF" + ThreeGames, 2, "keeper" },
        { "three games, the pick 4", ThreeGames, 4, null },
        { "the pick is this game", Games(Game("Ember Valley", "valley"), Game("Emberhold 2", "self")), 1, null },
        { "icon before name", Games($"<game icon=\"{HOST}/icons/late.png\" url=\"{HOST}/games/late\" name=\"Late Name\"/>"), 0, "late" },
        { "games anywhere in the document", $"<list><shelf>{Game("Deep One", "deep")}</shelf></list>", 0, "deep" },
        { "a game without a name", Games($"<game icon=\"{HOST}/icons/anon.png\" url=\"{HOST}/games/anon\"/>"), 0, null },
        { "not a document", "<games><game name=", 0, null },
        { "an external entity", $"<!DOCTYPE games [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><games>{Game("&x;", "entity")}</games>", 0, null },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_panel_shows_the_picked_game_of_the_list_once_its_icon_has_arrived(string pCase, string pList, int pPick, string? pShown)
    {
        var web = new HeadlessWebClient();
        web.Answer("GET", LIST, new WebAnswer(Encoding.UTF8.GetBytes(pList)));
        // Every icon named in the rows is answered, so a row that expects no button can't pass
        // merely because its image was missing.
        foreach (string file in new[] { "valley", "rush", "keeper", "self", "late", "deep", "anon", "entity" })
            web.AnswerImage($"{HOST}/icons/{file}.png", 96, 96);
        var (cloud, panel) = Panel(web, pPick);

        // The renderer is fetched after three frames and read after six: the node has to exist by
        // then, and the same renderer has to carry the icon later. Rows without a button leave it
        // null.
        cloud.Host.RunFrames(3);
        var icon = cloud.World.Find("MoreGame")?.GetComponent<SpriteRenderer>();
        cloud.Host.RunFrames(3);

        if (pShown is null)
        {
            // All also passes on an empty array, so the search by name below settles that no
            // button was created.
            Assert.True(panel.buttonsMoreGames.All(b => b == null), pCase);
            Assert.Null(cloud.World.Find("MoreGame"));
            // One request means that the list was asked for and no icon followed.
            if (pCase == "an external entity") Assert.Single(web.Requests);
            return;
        }
        var button = Assert.IsType<ButtonMoreGame>(panel.buttonsMoreGames[0]);
        Assert.Same(panel.Node, button.Node.Parent);
        Assert.Equal($"{HOST}/games/{pShown}", button.url);
        // The icon was answered as 96 by 96, yet the sprite measures 128 by 128, so its size is
        // not taken from the download.
        Assert.Equal(("Downloads/1", 128, 128, true), (icon!.Sprite!.Path, icon.Sprite.Width, icon.Sprite.Height, icon.Enabled));
        Assert.True(button.Node.GetComponent<Kiln.Collision.BoxCollider>()!.Enabled);
        Assert.Equal(2, Tween.Count(button.Node));
        // A child without a sprite renderer comes out as null here and fails the check that
        // follows.
        var frameAndTag = button.Node.Children.Select(c => c.GetComponent<SpriteRenderer>()!).ToList();
        Assert.All(frameAndTag, r => Assert.True(r.Enabled && r.Sprite!.Width > 0, r.Sprite?.Path + " is missing or hidden"));
        Assert.Equal("More games", button.Node.FindChild("Tag/Label")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_village_holds_the_panel_and_the_forum_button_in_its_bottom_row()
    {
        var game = new Emberhold.Tests.Game.GameHost();
        game.Start();

        var bottom = game.World.Find("BottomButtons")!;
        Assert.NotNull(bottom.FindChild("MoreGames")!.GetComponent<MoreGames>());
        var forum = bottom.FindChild("btForum")!;
        // The button belongs to the row even while inactive, and its label can still be read.
        Assert.False(forum.ActiveSelf);
        Assert.Equal("Forum", forum.FindChild("Label")!.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// The second read has no mark and still gives its first game whole, so nothing else is cut
    /// from the front. Each game is a list of attributes in the order they were written.
    /// </summary>
    [Fact]
    public void The_byte_order_mark_alone_is_dropped_from_the_list()
    {
        Assert.Equal(3, GamesList.read("\uFEFF" + ThreeGames)!.Count);
        Assert.Equal(["name", "icon", "url"], GamesList.read(ThreeGames)![0].Select(a => a.Key));
    }

    [Fact]
    public void An_icon_that_fails_leaves_the_button_hidden_and_untappable()
    {
        var web = new HeadlessWebClient();
        web.AnswerGet(LIST, ThreeGames);
        web.Answer("GET", $"{HOST}/icons/valley.png", WebAnswer.Failure("HTTP 404"));
        var (cloud, panel) = Panel(web, 0);

        cloud.Host.RunFrames(6);

        // The button still takes its slot in the array; only its renderer and collider stay off.
        var button = panel.buttonsMoreGames[0]!;
        Assert.False(button.Node.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(button.Node.GetComponent<Kiln.Collision.BoxCollider>()!.Enabled);
        Assert.True(cloud.Host.Log.Contains($"Erreur lors de l'appel de l'image : {HOST}/icons/valley.png Error : HTTP 404"));
    }

    /// <summary>
    /// Only the absolute https address may open; a script, a local file and a relative path must
    /// not.
    /// </summary>
    [Theory]
    [InlineData("https://maker.test/games/valley", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/games/valley", false)]
    public void A_tap_opens_the_games_page_a_moment_later_and_only_a_web_address(string pUrl, bool pOpened)
    {
        var web = new HeadlessWebClient();
        // An ampersand has to be escaped because the address sits in an XML attribute, where a
        // bare one would make the list malformed.
        web.AnswerGet(LIST, Games($"<game name=\"Ember Valley\" icon=\"{HOST}/icons/valley.png\" url=\"{pUrl.Replace("&", "&amp;", StringComparison.Ordinal)}\"/>"));
        web.AnswerImage($"{HOST}/icons/valley.png", 96, 96);
        var (cloud, panel) = Panel(web, 0);
        cloud.Host.RunFrames(6);
        var application = (HeadlessApplication)cloud.World.Services.Application;

        cloud.Host.Tap(panel.buttonsMoreGames[0]!.Node);
        // Nothing may open by 0.2 s and the page must be open by 0.4 s. The second wait also gives
        // a refused address its time to show up.
        cloud.Host.RunSeconds(0.2f);
        Assert.Empty(application.OpenedUrls);
        cloud.Host.RunSeconds(0.2f);

        Assert.Equal(pOpened ? [pUrl] : [], application.OpenedUrls);
    }

    [Fact]
    public void Toggling_an_entry_hides_a_shown_button_and_shows_it_again()
    {
        var web = new HeadlessWebClient();
        web.AnswerGet(LIST, ThreeGames);
        web.AnswerImage($"{HOST}/icons/valley.png", 96, 96);
        var (cloud, panel) = Panel(web, 0);
        cloud.Host.RunFrames(6);
        var icon = panel.buttonsMoreGames[0]!.Node.GetComponent<SpriteRenderer>()!;

        panel.toggleDisplay(0);
        // Copied between the two calls, because the second toggle changes the same renderer back.
        bool hidden = !icon.Enabled;
        panel.toggleDisplay(0);

        Assert.True(hidden);
        Assert.True(icon.Enabled);
    }

    [Fact]
    public void Without_a_maker_host_nothing_is_requested_and_the_forum_button_does_not_show()
    {
        var web = new HeadlessWebClient();
        var (cloud, panel) = Panel(web, 0, pHost: null);
        var forum = cloud.World.CreateNode("btForum").Add(new buttonVisitForum());

        cloud.Host.RunFrames(5);

        // The array is empty rather than null, and five frames are more than the three in which a
        // configured panel creates its button.
        Assert.Empty(web.Requests);
        Assert.Empty(panel.buttonsMoreGames);
        Assert.False(forum.Node.ActiveSelf);
    }

    [Fact]
    public void The_forum_button_opens_the_makers_forum()
    {
        var cloud = new CloudWorld(new HeadlessWebClient(), [(Constants.MAKER_HOST_SETTING, HOST)]);
        var forum = cloud.World.CreateNode("btForum").Add(new buttonVisitForum());
        // The node is built bare here, so it gets a collider for the tap to hit.
        forum.Node.Add(new Kiln.Collision.BoxCollider { Size = new(1f, 1f) });
        cloud.Host.Step();

        cloud.Host.Tap(forum.Node);
        cloud.Host.Step();

        Assert.Equal([HOST + "/forum/viewforum.php?f=3"], ((HeadlessApplication)cloud.World.Services.Application).OpenedUrls);
    }

    /// <summary>
    /// Builds the world without stepping it, so callers can still add nodes before the first frame.
    /// The pick is queued before the world receives the random source, and a null host leaves the
    /// setting out altogether instead of passing an empty one.
    /// </summary>
    private static (CloudWorld Cloud, MoreGames Panel) Panel(HeadlessWebClient pWeb, int pPick, string? pHost = HOST)
    {
        var random = new ScriptedRandom();
        random.Enqueue(pPick);
        var cloud = new CloudWorld(pWeb, pHost is null ? [] : [(Constants.MAKER_HOST_SETTING, pHost)], random);
        var panel = cloud.World.CreateNode("MoreGames").Add(new MoreGames { btOtherGame = MoreGamesTemplates.gameButton() });
        return (cloud, panel);
    }
}
