/*
 * Posts the publisher activity's answers to the game by method name and checks what the game asks
 * of the activity in return. It also covers two answers' worth of edge cases: a new player's
 * account, and a purchase that matches no pack.
 */
using Emberhold.Data;
using Emberhold.Services;

namespace Emberhold.Tests.Services;

public sealed class PublisherAnswersTests
{
    private static List<string> ActivityCalls(PublisherScene pScene) => pScene.StandIn.Calls;

    /// <summary>
    /// Each row pairs an answer with the activity calls that must come next, in order. Calls
    /// recorded before the post are skipped, and only as many as the row lists are compared. The
    /// log check shows that the name reached a handler.
    /// </summary>
    [Theory]
    [InlineData("DoCloudOpen", new[] { "DoAndroidOpenCloudActivity", "DoAndroidGetDataByteFromQuelm" })]
    [InlineData("DoCloudSave", new[] { "DoAndroidGetDataByteFromQuelm" })]
    [InlineData("DoCloudLoadFail", new[] { "OpenLoadToLocalFailPanel" })]
    [InlineData("SimLogin", new string[0])]
    public void the_activitys_save_answers_are_taken_and_ask_the_activity_for_what_follows(string pAnswer, string[] pCalls)
    {
        var scene = new PublisherScene();
        PlayerInfo.Instance.saveCurrentData(false);
        var before = ActivityCalls(scene).Count;

        scene.Post(pAnswer);

        Assert.Equal(pCalls, ActivityCalls(scene).Skip(before).Take(pCalls.Length).ToArray());
        Assert.DoesNotContain(scene.Host.Host.Log.Entries, e => e.Message.Contains("has no handler of that name", StringComparison.Ordinal));
    }

    [Fact]
    public void a_player_new_to_the_device_and_the_cloud_makes_his_account_the_saves_owner()
    {
        var scene = new PublisherScene();

        scene.Post("NoLocalNoCloud", "player-7");

        Assert.Equal("player-7", PlayerInfo.Instance.uid);
    }

    /// <summary>
    /// Both ids fall outside the packs, so byPackId gives null. The purchase must end by itself,
    /// without calling the paid action or leaving the bridge pending.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void a_purchase_of_no_pack_fails_at_once_and_leaves_nothing_pending(int pPack)
    {
        var scene = new PublisherScene();
        int gold = scene.Gold;
        bool paid = false;

        scene.Bridge.PurchaseInApp(pPack, () => paid = true);
        scene.Run(0.2f);

        Assert.Equal((false, false, gold), (scene.Bridge.isPurchasePending, paid, scene.Gold));
        Assert.Equal("The purchase failed.", scene.Toast);
        Assert.Null(InAppPacks.byPackId(pPack));
    }
}
