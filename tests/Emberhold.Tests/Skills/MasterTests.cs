/*
 * Checks the academy's master, whose popup only shows a text below level ten and from then on
 * sells one chest a day for skill gems. OpenMaster taps his button and returns the popup, and the
 * tests compare its text and whether the chest offer is active.
 */
using Emberhold.Data;
using Emberhold.Village;

namespace Emberhold.Tests.Skills;

public class MasterTests
{
    private static PopupKorek OpenMaster(AcademyScene pScene)
    {
        pScene.Tap(pScene.Screen!.FindChild("ButtonMaster")!);
        return pScene.Game.currentPopup!.GetComponent<PopupKorek>()!;
    }

    /// <summary>
    /// The popup shows its text with line breaks put in, so the expected text must be wrapped with
    /// the same 130 and 5.
    /// </summary>
    private static string Wrapped(string pKey) => TextUtilsKX.formatString(LanguageManager.Instance.getString(pKey), 130, 5);

    [Fact]
    public void below_level_ten_the_master_only_speaks()
    {
        var scene = new AcademyScene(pLevel: 9, pGems: 10).Open();

        var master = OpenMaster(scene);

        Assert.False(master.buyChestTransform!.ActiveSelf);
        Assert.Equal(Wrapped("korek_desc_info"), master.description!.Text);
    }

    [Fact]
    public void from_level_ten_he_sells_one_chest_a_day_for_skill_gems()
    {
        var scene = new AcademyScene(pLevel: 10, pGems: 10).Open();
        var master = OpenMaster(scene);
        Assert.True(master.buyChestTransform!.ActiveSelf);

        scene.Tap(master.Node.FindChild("BuyChest/ButtonBuyChest")!);

        Assert.Equal(10 - AcademyPopupTemplates.MASTER_CHEST_GEMS, scene.Profile.getSkillGemNumber());
        Assert.True(scene.Profile.HasBoughtKorekChest);
        Assert.Equal("PopupReward", scene.Game.currentPopup!.Name);
        // The reward popup has to go before the master can be opened again.
        scene.CloseAllPopups();

        // Fetched anew, since the earlier variable belongs to the popup opened before the
        // purchase.
        master = OpenMaster(scene);
        Assert.False(master.buyChestTransform!.ActiveSelf);
        Assert.Equal(Wrapped("korek_no_chest"), master.description!.Text);
    }
}
