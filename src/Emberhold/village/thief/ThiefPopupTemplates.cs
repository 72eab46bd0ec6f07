/*
 * Builds the node tree of the thief's popup: a frame, his figure, a mission panel and a reward
 * panel. The links run both ways, since the popup shows and hides the panels while each panel
 * plays animations and reaches the game through the popup. PopupNpcSpecials hides both panels as
 * it is created, and its init then shows the one that fits, by whether he has a gem. The village
 * is set on the popup only after the spawn, so nothing built here can count on a host.
 */
using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Village;

// The thief's popup with its mission and reward panels.
internal static class ThiefPopupTemplates
{
    /// <summary>
    /// Size while a panel is open; displayinfoText later shrinks the frame to 5 by 1.6 for the
    /// farewell.
    /// </summary>
    private const float THIEF_WIDTH = 6.4f;
    private const float THIEF_HEIGHT = 5.4f;
    private const float MISSION_X = 2.2f;
    private const float THIEF_SCALE = 1.8f;

    public static Template<PopupNpcSpecials> thief() => Template.Of("PopupNpcSpecials", root =>
    {
        root.LocalPosition = new Vector3(0f, 0f, PopupLayering.POPUP_Z);
        var popup = frame(root, THIEF_WIDTH, THIEF_HEIGHT);
        closeButton(root, popup, THIEF_WIDTH, THIEF_HEIGHT);
        var world = root.World;
        var figure = root.AddChild("Thief");
        figure.LocalPosition = new Vector3(-2.75f, 2.2f, -0.1f);
        // The sprite sits on a direct child of the figure because OnCreated goes through only
        // those children when it lowers sorting orders by 20; the lift is counted before that
        // drop.
        var body = sprite(figure, "Body", "Sprites/village/thief", Vector2.Zero, TEXT_ORDER + FIGURE_LIFT);
        body.Node.LocalScale = new Vector3(THIEF_SCALE, THIEF_SCALE, 1f);
        var visitor = root.Add(new PopupNpcSpecials { npcTransform = figure, infoText = text(root, "InfoText", new Vector2(0.4f, 0f), SceneArt.TITLE_SIZE) });
        root.Add(new PopupBackKey());
        // The reward panel's picture comes from this array too, looked up as nature − 1, so nature
        // 3 reads index 2.
        Sprite?[] gems = SceneArt.numberedSprites(world, "Sprites/items/gem_", 1, 6);

        var choose = root.AddChild("ThiefChoose").Add(new ThiefChoose { allGems = gems, myPopup = visitor, myNpc = figure });
        choose.description = text(choose.Node, "Description", new Vector2(0.55f, 1.75f), SceneArt.COUNTER_SIZE);
        // Starts on the first button, the one that selects itself in OnStart; selectButton moves
        // it afterwards.
        choose.selector = sprite(choose.Node, "Selector", "Sprites/village/thief_selector", new Vector2(-MISSION_X, 0.75f), TEXT_ORDER).Node;
        // The index is both the mission number and the button's myType, so label and selection
        // read the same mission; the centres fall at x = −2.2, 0 and 2.2.
        for (int i = 0; i < 3; i++)
        {
            var mission = ThiefMissions.of(i);
            var button = sprite(choose.Node, "Mission" + i, "Sprites/quests/claim_button", new Vector2(-MISSION_X + MISSION_X * i, 0.75f), TEXT_ORDER - 1).Node;
            button.LocalScale = new Vector3(0.8f, 1f, 1f);
            button.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
            button.Add(new buttonThiefChoose { thiefChooseTransform = choose, myType = i });
            var label = text(choose.Node, "MissionLabel" + i, new Vector2(-MISSION_X + MISSION_X * i, 0.75f), SceneArt.BODY_SIZE);
            label.Node.LocalPosition = new Vector3(label.Node.LocalPosition.X, label.Node.LocalPosition.Y, -0.3f);
            label.Text = ThiefChoose.daysText(mission.Days);
        }
        choose.itemTitle = text(choose.Node, "ItemTitle", new Vector2(0f, -0.35f), SceneArt.TITLE_SIZE);
        choose.gem1 = sprite(choose.Node, "Gem1", "Sprites/items/gem_1", new Vector2(-0.55f, -1.25f), TEXT_ORDER);
        choose.gem2 = sprite(choose.Node, "Gem2", "Sprites/items/gem_2", new Vector2(0.55f, -1.25f), TEXT_ORDER);
        choose.nbDaysText = text(choose.Node, "NbDays", new Vector2(-2.5f, -1.25f), SceneArt.BODY_SIZE);
        var cost = choose.Node.AddChild("Cost");
        cost.LocalPosition = new Vector3(2.5f, -1.25f, -0.1f);
        sprite(cost, "Coin", ACADEMY + "gold_coin", new Vector2(-0.55f, 0f), TEXT_ORDER);
        choose.costText = cost.Add(new IncrementalText { textMesh = text(cost, "Text", new Vector2(0.15f, 0f), SceneArt.TITLE_SIZE) });
        var validate = wideButton(choose.Node, "ButtonValidate", "thief_validate", new Vector2(0f, -2.55f));
        validate.Add(new buttonThiefValide { thiefChooseTransform = choose });

        var reward = root.AddChild("ThiefReward").Add(new ThiefReward { myPopup = visitor, myNpc = figure });
        reward.description = text(reward.Node, "Description", new Vector2(0.55f, 1.75f), SceneArt.COUNTER_SIZE);
        // The picture only fills the place until ThiefReward.init sets the gem he brought.
        reward.gem1 = sprite(reward.Node, "Gem", "Sprites/items/gem_1", new Vector2(0f, 0.2f), TEXT_ORDER);
        reward.gem1.Node.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var collect = wideButton(reward.Node, "ButtonCollect", "thief_collect", new Vector2(0f, -2.55f));
        collect.Add(new buttonThiefMissionCompleted { thiefRewardTransform = reward });

        // Both links are needed even when he returns with a gem, as init takes the gem pictures
        // from the mission panel.
        visitor.thiefChooseTransform = choose;
        visitor.thiefRewardTransform = reward;
        return visitor;
    });
}
