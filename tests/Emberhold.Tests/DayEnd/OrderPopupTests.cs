/*
 * Opens a customer's order popup in a running scene and checks how it looks and how it closes. The
 * popup tests go through openFor, which seats a customer with a fixed order and returns the scene,
 * customer and popup together. From there they refuse the order, tap the popup away, or read its
 * nodes for icons, texts and draw order. The weapon-name test needs no scene: it sets up a world
 * in one language and asks for the name directly.
 */
using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Tests.DayEnd;

public class OrderPopupTests
{
    /// <summary>
    /// Every caller gets the same order, whose last number, 3, is the gem count the popup shows;
    /// only the customer id varies.
    /// </summary>
    private static (DayEndScene Scene, Npc Customer, PopupBubble Popup) openFor(short pId)
    {
        var scene = new DayEndScene();
        var customer = scene.Day.createNpc(pId, new NpcWantedWeapon(9, 2, 0, 3), 0, false)!;
        // The customer takes the first place on the board and gets a short run there before the
        // popup opens.
        scene.Day.NpcsDisplayed[0] = customer;
        scene.Run(0.1f);
        scene.Game.displayBubbleWeaponPopup(customer, customer.getFirstNpcWantedWeapon()!);
        return (scene, customer, scene.Game.currentPopup!.GetComponent<PopupBubble>()!);
    }

    [Theory]
    [InlineData((short)3, 1, true)]
    [InlineData(Constants.BOSS_GOD, 0, false)]
    public void Refusing_costs_a_life_and_sends_the_customer_away_except_the_God(short pId, int pLivesLost, bool pLeaves)
    {
        var (scene, customer, popup) = openFor(pId);
        scene.Game.life = 3;

        // The popup is hidden first, then told to send the customer away, and the life is counted
        // only after both. An ordinary customer takes life from 3 to 2; the God leaves it at 3.
        scene.Game.hideBubbleWeaponPopup(customer);
        popup.leaveNpc();

        Assert.Equal(3 - pLivesLost, scene.Game.getNbLife());
        Assert.Equal(pLeaves, customer.hasLeftFromSession());
        // A refused customer must be recorded as finished with mood 0. For the God the same
        // expression must be false, so no entry with mood 0 may exist for him.
        Assert.Equal(pLeaves, scene.Day.listOfFinishNpc.TryGetValue(pId, out short mood) && mood == 0);
    }

    [Theory]
    [InlineData("Magic", NpcArt.MAGIC)]
    [InlineData("Gem", NpcArt.GEM)]
    public void Each_count_of_the_order_stands_after_the_icon_of_what_it_counts(string pCount, string pIcon)
    {
        var (_, _, popup) = openFor(3);
        var order = popup.wantedWeaponDescription!.Node;
        var value = order.FindChild(pCount)!;
        var icon = order.FindChild(pCount + "Icon")!.GetComponent<Kiln.Rendering.SpriteRenderer>()!;

        Assert.Equal(pIcon, icon.Sprite!.Path);
        Assert.True(icon.Node.ActiveInHierarchy);
        // The count's X minus the icon's X must be positive, so the number stands to the right,
        // near enough to read as a pair.
        Assert.InRange(value.LocalPosition.X - icon.Node.LocalPosition.X, 0.2f, 0.6f);
        Assert.Equal(value.LocalPosition.Y, icon.Node.LocalPosition.Y);
    }

    [Theory]
    [InlineData((short)3)]
    [InlineData((short)0)]
    public void The_popup_draws_above_the_dark_backdrop_behind_it(short pId)
    {
        var (scene, _, popup) = openFor(pId);
        int backdrop = scene.Game.screenManager!.defaultBGOrder;
        var renderers = new List<Kiln.Rendering.Renderer>();
        collect(popup.Node, renderers);

        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.SortingOrder > backdrop, $"{r.Node.Name} draws at {r.SortingOrder}, the backdrop at {backdrop}"));
    }

    /// <summary>
    /// Walks the whole tree under a node without checking whether children are active, so hidden
    /// parts of the popup must also draw above the backdrop.
    /// </summary>
    private static void collect(Kiln.Node pNode, List<Kiln.Rendering.Renderer> pRenderers)
    {
        pNode.GetComponents(pRenderers);
        foreach (var child in pNode.Children) collect(child, pRenderers);
    }

    [Fact]
    public void A_tap_on_the_popup_puts_the_customer_back_in_its_place()
    {
        var (scene, customer, popup) = openFor(3);
        scene.Run(0.5f);
        // Proves the popup really moved the customer; without this, the return to PositionInBoard
        // below would pass even if nothing had happened.
        Assert.NotEqual(customer.PositionInBoard, customer.Node.Position);

        popup.OnTap();
        scene.Run(0.5f);

        Assert.Null(scene.Game.currentPopup);
        Assert.Equal(customer.PositionInBoard, customer.Node.Position);
        Assert.Equal(customer.ScaleInBoard, customer.Node.LocalScale);
    }

    [Fact]
    public void The_hero_popup_shows_the_order_panel_and_the_refuse_button()
    {
        var (_, _, popup) = openFor(3);

        Assert.True(popup.wantedWeaponDescription!.Node.ActiveSelf);
        Assert.Equal("3", popup.wantedWeaponDescription.gemValue!.Text);
        Assert.True(popup.buttonSkip!.Node.ActiveSelf);
    }

    // A hero's order names its metal as each language orders the two words; an order of any metal names the kind alone.
    [Theory]
    [InlineData("en", 5, 1, "Bronze mace")]
    [InlineData("en", 7, 6, "Netherium blade shield")]
    [InlineData("fr", 5, 1, "Masse de bronze")]
    [InlineData("fr", 9, 2, "Épée d'acier")]
    [InlineData("es", 9, 4, "Espada de oro")]
    [InlineData("en", 9, 0, "Sword")]
    public void An_order_names_the_weapon_with_its_metal(string pLanguage, short pKind, short pNature, string pName)
    {
        // The names come from the current world's language, so a world in the tested language is
        // made current before orderName is called.
        new Kiln.Hosting.HeadlessHost(Kiln.Services.WorldServices.CreateHeadless(
            resources: new Kiln.Services.Resources.FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage)).World.MakeCurrent();

        Assert.Equal(pName, WantedWeaponDescription.orderName(pKind, pNature));
    }

    [Fact]
    public void The_refuse_button_says_what_it_does_in_white_on_its_red()
    {
        var (_, _, popup) = openFor(3);
        var label = popup.Node.FindChild("ButtonNoThanks/Label")!.GetComponent<Kiln.Rendering.TextMesh>()!;

        Assert.Equal(LanguageManager.Instance.getString("order_refuse"), label.Text);
        Assert.Equal(Kiln.Color.White, label.Color);
    }
}
