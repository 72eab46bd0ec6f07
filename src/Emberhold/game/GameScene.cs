using System.Numerics;
using Emberhold.Board;
using Emberhold.Day;
using Emberhold.Services;
using Emberhold.Shop;
using Emberhold.Ui;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The game scene, built by code: the sound player and popup queue, the camera with the controller,
/// the screen manager and its overlay, the day, the village, the quest board, and the templates the
/// controller makes its views and popups from.</summary>
public static class GameScene
{
    public const string NAME = "GameScene";

    /// <summary>Makes "GameScene" loadable in <paramref name="pWorld"/>.</summary>
    public static void Register(World pWorld) => pWorld.Scenes.Register(NAME, Build);

    public static void Build(World pWorld)
    {
        pWorld.SortingLayers.SetOrder(SortingLayerNames.DRAWING_ORDER);
        // The sound player outlives scene changes: a reloaded scene keeps the one it has.
        if (pWorld.FindComponent<SoundManager>(includeInactive: true) == null)
            pWorld.CreateNode("SoundManager").Add(new SoundManager()).loadClips(pWorld);
        pWorld.CreateNode("PopupManager").Add(new PopupManager());
        pWorld.CreateNode("FirstWeaponPreparation").Add(new FirstWeaponPreparation());
        FirstSaleRehearsal.addTo(pWorld);
        FirstScoreRehearsal.addTo(pWorld);
        Services.ServicesScene.build(pWorld);

        var session = pWorld.CreateNode("Session").Add(new Session());
        session.Node.Position = GameAreas.at(GameAreas.FORGE);
        var village = VillageScene.build(pWorld);
        var bubbles = pWorld.CreateNode("BubbleManager").Add(new BubbleManager());
        var quests = QuestPanelTemplate.build(pWorld);

        var cameraNode = pWorld.CreateNode("Main Camera");
        cameraNode.Position = GameAreas.at(GameAreas.VILLAGE, GameAreas.CAMERA_Z);
        cameraNode.Add(new Camera());
        cameraNode.Add(new MorvaneCamera());
        var items = cameraNode.Add(new Shop.ItemManager());
        var dimming = overlay(pWorld, cameraNode);
        DimmingTapCatcher.under(cameraNode, dimming);
        var screens = cameraNode.Add(new ScreenManager { oneXoneSprite = dimming });
        var game = cameraNode.Add(new Game
        {
            session = session,
            village = village,
            bubbleManager = bubbles,
            questPanel = quests,
            lifePrefab = GameTemplates.life(),
            boosterHUDPrefab = GameTemplates.boosterIcon(),
            popupBubbleWeaponnPrefab = DayEndTemplates.orderPopup("PopupBubbleHero", true),
            popupBubbleGuard = DayEndTemplates.orderPopup("PopupBubbleGuard", false),
            popupGold = ShopPopupTemplates.gold(),
            popupBetPrefab = BetTemplates.status(),
            popupGooglePlayPrefab = ServicesPopupTemplates.googlePlay(),
            popupGoogleSynchroDonePrefab = ServicesPopupTemplates.googleSynchroDone(),
            popupTutoEventPrefab = TutoTemplates.tutoEvent(),
            popupEveryDayPrefab = GiftPopupTemplates.everyDay(),
            popupBetInit = BetTemplates.offer(),
            popupSkillPrefab = AcademyPopupTemplates.skill(),
            recipeViewPrefab = LegendaryRecipeTemplate.card(),
        });
        game.popupChooseLeague = Tournament.TournamentTemplates.leaguePopup(game);
        game.textMessagePrefab = TextMessage.create(pWorld).Node;
        game.hudSO = new Data.HudSO();
        Data.SceneSpriteTables.Fill(game.hudSO, pWorld.Services.Resources);
        VillageScreens.addTo(screens, game);
        game.wireFeatures(bubbles, screens);
        wireShop(game, items);
        screens.fullAdViewPrefab = Services.AdvertTemplates.fullAdView().Untyped;
        TitleScene.build(pWorld, game);
    }

    // The shop's screen and popups are made asking the controller; the camera's item factory reads its active board.
    private static void wireShop(Game pGame, Shop.ItemManager pItems)
    {
        pGame.inventoryPrefab = GameTemplates.inventory(pGame);
        pGame.popupItemPrefab = ShopPopupTemplates.item(pGame);
        pGame.popupWeaponPrefab = ShopPopupTemplates.weapon(pGame);
        pGame.PopupRefreshShop = ShopPopupTemplates.refreshShop(pGame);
        pGame.popupRewardPrefab = RewardPopupTemplates.reward(pGame);
        pItems.activeBoard = () => pGame.board;
    }

    // A one-pixel white sprite with its pivot at the top-left corner, on the interface layer at the dimming's order, below the popups.
    private static SpriteRenderer overlay(World pWorld, Node pCamera)
    {
        var node = pCamera.AddChild("Overlay");
        var sprite = node.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite("Sprites/ui/one_by_one")),
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = PopupLayering.DIMMING_ORDER,
        });
        node.LocalPosition = new Vector3(0f, 0f, 1f);
        return sprite;
    }
}
