using System.Globalization;
using System.Numerics;
using System.Text;
using Emberhold.Board;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Web.Host;

/// <summary>What the page's test hook reads from the world, and the probe scene it can show
/// (BrowserExports' Test entries). Nothing here runs unless a test asks.</summary>
internal static class TestProbe
{
    private const string ProbeScene = "TestProbe";

    /// <summary>Where a node stands on the logical screen (x right, y down from the top-left corner, in
    /// screen pixels): the centre of its first collider, else its position; then 1 when it is active in the
    /// hierarchy, else 0. A name with slashes ("PopupReward/CloseButton") is a child path under the first
    /// node of its first name. Empty when there is no such node or no camera shows the world.</summary>
    public static double[] NodeOnScreen(World world, string name)
    {
        int slash = name.IndexOf('/');
        string first = slash < 0 ? name : name[..slash];
        var camera = world.MainCamera;
        if (camera is null) return [];
        // Several screens stand side by side in the world and share button names: the one in view is meant.
        var candidates = new List<Node>();
        world.FindAll(first, candidates);
        if (candidates.Count == 0 && world.FindIncludingInactive(first) is { } inactive) candidates.Add(inactive);
        double[]? chosen = null;
        foreach (var candidate in candidates)
        {
            var node = slash >= 0 ? candidate.FindChild(name[(slash + 1)..]) : candidate;
            if (node is null) continue;
            var place = ScreenPlace(world, camera, node);
            chosen ??= place;
            if (place[2] == 1 && place[0] >= 0 && place[0] <= world.Screen.Width && place[1] >= 0 && place[1] <= world.Screen.Height) return place;
        }
        return chosen ?? [];
    }

    private static double[] ScreenPlace(World world, Camera camera, Node node)
    {
        var collider = node.GetComponent<Collider>();
        var at = collider is not null ? collider.WorldCenter : node.Position;
        var screen = camera.WorldToScreen(new Vector3(at.X, at.Y, node.Position.Z));
        return [screen.X, world.Screen.Height - screen.Y, node.ActiveInHierarchy ? 1 : 0];
    }

    /// <summary>The forge board's cells in index order: "" when empty, "Mineral n", "Molt type/nature",
    /// "Weapon kind", or the item's node name.</summary>
    public static string[] BoardCells(World world)
    {
        if (Game.Instance?.board is not { } board) return [];
        var cells = new string[board.slots.Length];
        for (int i = 0; i < cells.Length; i++) cells[i] = Describe(board.slots[i]);
        return cells;
    }

    private static string Describe(Slot slot)
    {
        if (slot.getElement() is not { } item) return "";
        if (slot.getWeapon() is { } weapon) return "Weapon " + Number(weapon.getType());
        if (slot.getMolt() is { } mold) return "Molt " + Number(mold.getType()) + "/" + Number(mold.getNature());
        if (slot.getMineral() is { } mineral) return "Mineral " + Number(mineral.getNature());
        return item.Name;
    }

    /// <summary>The game's state a test plays against, as one JSON object: the scene, the day, score and
    /// gold, the tutorial step, the modes, the open popup (and whether it shows yet: a queued one waits a moment)
    /// and how far the dimming behind popups has faded in (in percent),
    /// whether the camera is still moving, the customers in the shop's places, the weapon
    /// kind each of them orders (-1 for none) and the rack's entries, the current one first (a mold's type,
    /// a stone's item id, -1 for none), the adventurer's quest level, the day's bet (type, state, winnings) and the bet type the open bet
    /// offer draws (-1 for none); the player's level, the thief's days and reward, the quest cards
    /// ("mission current/goal") and the gems owned by nature.</summary>
    public static string GameFacts(World world)
    {
        var json = new StringBuilder("{");
        Field(json, "scene", Quote(world.Scenes.CurrentName ?? ""));
        if (Game.Instance is { } game)
        {
            var profile = Data.Blacksmith.Instance;
            Field(json, "day", Number(game.session?.getId() ?? 0));
            Field(json, "score", Number(game.getScore()));
            Field(json, "gold", Number(profile.getGold()));
            Field(json, "tutorialDone", Flag(profile.HasDoneTuto));
            Field(json, "tutorialStep", Number(game.session?.getCurrentTutoState() ?? -1));
            Field(json, "villageMode", Flag(game.villageMode));
            Field(json, "recapMode", Flag(game.recapMode));
            Field(json, "paused", Flag(game.pause));
            Field(json, "popup", Quote(game.currentPopup is { } popup && popup ? popup.Name : ""));
            Field(json, "popupShown", Flag(game.currentPopup is { } shown && shown && shown.ActiveInHierarchy));
            Field(json, "dimming", Number(DimmingPercent(game)));
            Field(json, "cameraMoving", Flag(world.MainCamera is { } camera && Kiln.Tweens.Tween.Count(camera.Node) > 0));
            var customers = game.session?.NpcsDisplayed.Select(npc => npc is not null && npc ? npc : null).ToArray() ?? [];
            Field(json, "customers", List(customers.Select(npc => npc is null ? "null" : Quote(npc.Node.Name))));
            Field(json, "orders", List(customers.Select(npc => npc?.getFirstNpcWantedWeapon() is { } order ? Number(order.id) : "-1")));
            Field(json, "gunReady", Flag(game.board?.mineralGun is { } gun && gun && gun.isLaunchEnable()));
            Field(json, "rack", List((game.board?.slotMolds?.rackTypes ?? []).Select(entry => Number(entry))));
            Field(json, "questLevel", Number(profile.getAdventurerQuestLevel()));
            var bet = Day.BetManager.Instance;
            Field(json, "bet", List([Number(bet.betType), Number(bet.betState), Number(bet.betValue)]));
            var offer = game.currentPopup is { } open && open ? open.GetComponent<Day.PopupBetInit>() : null;
            Field(json, "offer", Number(offer is not null && offer ? offer.betType : -1));
            Field(json, "level", Number(profile.getLevel()));
            Field(json, "thiefDays", Number(game.nbThiefDays));
            Field(json, "thiefReward", Number(game.thiefRewardType));
            Field(json, "quests", List((game.questPanel?.quests ?? []).Select(q => q is null ? "null" : Quote(Number(q.missionType) + " " + Number(q.currentValue) + "/" + Number(q.goalValue)))));
            Field(json, "gems", List(Enumerable.Range(1, 6).Select(nature => Number(game.getInventory()?.getItemQte(nature + 17) ?? 0))));
            ShopFacts(json, game);
            Field(json, "xp", Number(profile.getXp()));
            Field(json, "skillGems", Number(profile.getSkillGemNumber()));
            Field(json, "tournament", TournamentFacts(game));
        }
        json.Length--;
        return json.Append('}').ToString();
    }

    /// <summary>How far the dimming overlay behind popups has faded in, in percent: 0 once it is switched off.</summary>
    private static long DimmingPercent(Game game) =>
        game.screenManager?.oneXoneSprite is { } overlay && overlay && overlay.Node.ActiveInHierarchy ? (long)MathF.Round(overlay.Node.Fade * 100f) : 0;

    /// <summary>The platform services' state as one JSON object: the profile's skill gems, the shown toast
    /// ("" when none), the achievements the game services keep, and the texts of the stand-ins' open panel
    /// (the test-purchase sheet, the achievements list), empty when none is open.</summary>
    public static string ServicesFacts(World world, Emberhold.Services.StandIns.StoredGameServices services)
    {
        var json = new StringBuilder("{");
        Field(json, "skillGems", Number(Data.Blacksmith.Instance.getSkillGemNumber()));
        var toast = Game.Instance?.textMessagePrefab;
        string shownToast = toast is not null && toast && toast.ActiveInHierarchy ? toast.GetComponent<Emberhold.Ui.TextMessage>()?.said ?? "" : "";
        Field(json, "toast", Quote(shownToast));
        Field(json, "achievements", List(services.Unlocked.Select(Quote)));
        var panel = world.FindComponent<Emberhold.Services.StandIns.StandInPanel>();
        var texts = new List<TextMesh>();
        panel?.Node.GetComponentsBelow(texts);
        Field(json, "panel", Quote(panel is null ? "" : panel.Node.Name));
        Field(json, "panelTexts", List(texts.Select(t => Quote(t.Text))));
        json.Length--;
        return json.Append('}').ToString();
    }

    /// <summary>The tournament as a test plays it: the run on screen (league, round, gauge, score, the banner's
    /// text, the clear button, the support hero, the ice boxes on its board) or null, and the result screen's
    /// score, earned pennants and experience or null.</summary>
    private static string TournamentFacts(Game game)
    {
        var json = new StringBuilder("{");
        Field(json, "active", Flag(game.tournamentActive));
        Field(json, "league", Number((int)game.league));
        if (game.tournamentView is { IsAlive: true } run)
        {
            var banner = run.tournamentMessage;
            string shown = banner is null || !banner.isShown() ? ""
                : banner.goldText is { } gold && gold.Node.ActiveInHierarchy ? gold.Text
                : banner.roundNumberText is { } round && round.Node.ActiveInHierarchy ? round.Text : "over";
            Field(json, "run", "{\"started\":" + Flag(run.IsStarted) + ",\"combo\":" + Number(run.ComboLevel)
                + ",\"gauge\":" + Number(run.gaugeCombo?.CurrentValue ?? 0) + ",\"gaugeMax\":" + Number(run.gaugeCombo?.MaxValue ?? 0)
                + ",\"score\":" + Number(run.boardValue?.getValue() ?? 0) + ",\"banner\":" + Quote(shown)
                + ",\"clear\":" + Flag(run.buttonClearWeapon is { } clear && clear.isShown())
                + ",\"hero\":" + Number(run.supportHeroId()) + ",\"boxes\":" + Number(run.board?.getAllBoxes() ?? 0) + "}");
        }
        else Field(json, "run", "null");
        var result = game.screenManager?.getCurrentScreen()?.GetComponent<Tournament.GameOverTournamentScreen>();
        Field(json, "result", result is null ? "null"
            : "{\"score\":" + Number(result.score) + ",\"pennants\":" + Number(result.pennants.Count(p => p is not null && p.Color == Color.White))
              + ",\"xp\":" + Number(game.tournamentXpTmp) + "}");
        json.Length--;
        return json.Append('}').ToString();
    }

    // The shop: the owned quantities by item id, each merchant cell's offer ("id x stock @ price", "" for none),
    // what the forge's hand holds ("" when empty) and whether the shop screen is shown.
    private static void ShopFacts(StringBuilder json, Game game)
    {
        Field(json, "inventoryMode", Flag(game.inventoryMode));
        if (game.inventory is not { } inventory) return;
        Field(json, "inventory", List(inventory.inventoryQte.Select(q => Number(q))));
        Field(json, "offers", List(inventory.getOffers().Select(o => Quote(o is { } offer
            ? Number(offer.ItemId) + " x" + Number(offer.Stock) + " @" + Number(offer.Price) : ""))));
        var held = game.gameView?.board?.btInventory?.getItem();
        string hand = held?.GetComponent<Weapons.Weapon>() is { } weapon ? "Weapon " + Number(weapon.getType())
            : held?.GetComponent<Element>() is { } element ? "Item " + Number(element.getId()) : "";
        Field(json, "hand", Quote(hand));
    }

    private static string List(IEnumerable<string> values) => "[" + string.Join(",", values) + "]";

    private static void Field(StringBuilder json, string name, string value) =>
        json.Append('"').Append(name).Append("\":").Append(value).Append(',');

    private static string Flag(bool value) => value ? "true" : "false";

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (c is '"' or '\\') quoted.Append('\\').Append(c);
            else if (c < ' ') quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    /// <summary>Puts a sprite at the world's origin and a text below it, alone in a scene of its own, so a
    /// test sees the draw path work whatever the game shows.</summary>
    public static void Show(World world, string spritePath, int pixelWidth, int pixelHeight, string text)
    {
        world.MakeCurrent();
        world.Scenes.Register(ProbeScene, probeWorld => Build(probeWorld, new Sprite(spritePath, pixelWidth, pixelHeight), text));
        world.Scenes.Load(ProbeScene);
    }

    private static void Build(World world, Sprite sprite, string text)
    {
        world.CreateNode("test-probe-sprite").AddComponent<SpriteRenderer>().Sprite = sprite;
        var label = world.CreateNode("test-probe-text");
        label.Position = new Vector3(0, -3, 0);
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = 10;
        mesh.CharacterSize = 0.5f;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Alignment = TextAlignment.Center;
        mesh.Color = Color.Yellow;
    }
}
