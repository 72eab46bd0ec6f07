namespace Emberhold.Web.Tests;

/// <summary>What a moment of a journey is: play on one screen (a move, a sale, a popup, a chest, the recap),
/// whose frames must each stay short, or a change of screen, which may take a longer frame.</summary>
public enum MomentKind
{
    Play,
    ScreenChange,
}

/// <summary>Plays one moment of a journey: <paramref name="play"/> acts as the player does and waits, in real time,
/// for what the act leads to.</summary>
public delegate Task Moment(string name, MomentKind kind, Func<Task> play);

/// <summary>The journeys the browser suite plays, as the moments a player feels, each played in real time (the
/// game's clock runs with the page's frames): what leads from one moment to the next may let game time pass at
/// once. <see cref="JourneyFrameTests"/> times every frame of each moment; <see cref="AotProfileRecording"/> plays
/// the same journeys, so that what they run is what the release site compiles.</summary>
public static class Journeys
{
    public sealed record Journey(Func<string?> Save, Func<GamePage, Moment, Task> Play);

    private const MomentKind Play = MomentKind.Play, Screen = MomentKind.ScreenChange;

    /// <summary>The village's screens: the button that opens each, its back button, and what says it is open.</summary>
    private static readonly (string Button, string Back, string Opened)[] VillageScreens =
    [
        ("btOptions", "Options/BackButton", "t.nodeOnScreen('Options/BackButton') !== null"),
        ("btBank", "Bank/BackButton", "t.nodeOnScreen('Bank/BackButton') !== null"),
        ("btAcademy", "Academy/BackButton", "t.nodeOnScreen('Academy/BackButton') !== null"),
        ("btStats", "Stats/BackButton", "t.nodeOnScreen('Stats/BackButton') !== null"),
        ("btShop", "Inventory/ButtonBack", "t.facts().inventoryMode"),
    ];

    public static IReadOnlyDictionary<string, Journey> All { get; } = new Dictionary<string, Journey>
    {
        // A day at the forge from its start to the next one: the gun's shot merging minerals, a mold forging a
        // sword, the sale, the recap and its next.
        ["forge-day"] = new(SavedGames.ForgeDay, async (game, moment) =>
        {
            await ToTheForgeAsync(game, moment);
            await moment("a shot of the gun merging three minerals", Play, async () =>
            {
                await game.TapAsync("slot_2");
                await game.WaitUntilAsync("(c => c[2] === 'Mineral 2' && c[0] === '' && c[1] === '')(t.boardCells())");
            });
            await MoldForgesASwordAsync(game, moment);
            await SellToTheFrontCustomerAsync(game, moment, 20);
            await moment("the day's end to the recap", Screen, async () =>
            {
                await game.WaitUntilAsync("t.facts().recapMode", 30_000);
                await game.WaitForStillNodeAsync("ButtonNext", 30_000);
            });
            await TheRecapsNextToTheNextDayAsync(game, moment);
        }),
        // The adventurer sold a sword fights her quest in the recap; its next gives her loot chest.
        ["quest"] = new(SavedGames.AdventurerDay, async (game, moment) =>
        {
            await ToTheForgeAsync(game, moment);
            await SellToTheFrontCustomerAsync(game, moment, 14);
            await moment("the day's end to the quest", Screen, async () =>
            {
                await game.WaitUntilAsync("t.facts().recapMode", 30_000);
                await game.WaitForNodeAsync("RecapAdventurer/Enemy1", 30_000);
            });
            await moment("the quest's fight", Play, async () =>
            {
                await game.WaitForNodeAsync("RecapAdventurer/AdventurerWin", 60_000);
                await game.WaitUntilAsync("t.nodeOnScreen('RecapAdventurer/AdventurerWin') === null", 30_000);
            });
            await moment("the quest's next to its chest", Play, async () =>
            {
                await game.TapAsync("RecapAdventurer/ButtonNext");
                await game.WaitUntilAsync("t.facts().popup === 'PopupReward' && t.facts().popupShown", 30_000);
            });
            await OpenTheChestAsync(game, moment, "ChestAdventurer");
            await game.CloseOpenPopupsAsync();
            await TheRecapsNextToTheNextDayAsync(game, moment);
        }),
        // A weapon's card, the sale that ends the day, the level's popups and the first chest of the recap, the
        // next day's village and its shop.
        ["chest"] = new(SavedGames.ChestDay, async (game, moment) =>
        {
            await ToTheForgeAsync(game, moment);
            await MoldForgesASwordAsync(game, moment);
            await game.AdvanceAsync(2);
            await moment("a weapon's card opened", Play, async () =>
            {
                await game.TapAsync("slot_20");
                await game.WaitUntilAsync("t.facts().popup === 'PopupWeapon' && t.facts().popupShown", 10_000);
            });
            await moment("a weapon's card closed", Play, async () =>
            {
                await game.TapAsync("PopupWeapon/CloseButton");
                await game.WaitUntilAsync("t.facts().popup === ''", 10_000);
            });
            await SellToTheFrontCustomerAsync(game, moment, 20);
            string chest = "";
            await moment("the day's end to the recap's level", Screen, async () =>
            {
                await game.WaitUntilAsync("t.facts().recapMode && t.facts().popup !== ''", 30_000);
            });
            await moment("the level's popups to the chest", Play, async () => chest = await CloseTheLevelsPopupsAsync(game));
            await OpenTheChestAsync(game, moment, chest);
            await game.CloseOpenPopupsAsync();
            await TheRecapsNextToTheNextDayAsync(game, moment);
            await game.CloseOpenPopupsAsync();
            await ToAVillageScreenAndBackAsync(game, moment, "btShop", "Inventory/ButtonBack", "t.facts().inventoryMode");
        }),
        // The thief's mission chosen and paid, every screen of the village opened and left by the back key, the
        // forge and its shop.
        ["village"] = new(SavedGames.VillageDay, async (game, moment) =>
        {
            await ToTheVillageAsync(game, moment);
            await moment("the thief's missions opened", Play, async () =>
            {
                await game.TapAsync("TinyThief");
                await game.WaitUntilAsync("t.facts().popup === 'PopupNpcSpecials' && t.facts().popupShown", 10_000);
            });
            await moment("the thief's button", Play, async () =>
            {
                await game.TapAsync("PopupNpcSpecials/ThiefChoose/ButtonValidate");
                await game.WaitUntilAsync("t.facts().thiefDays === 1 && t.facts().popup === ''", 10_000);
            });
            foreach (var (button, back, opened) in VillageScreens)
                await ToAVillageScreenAndBackAsync(game, moment, button, back, opened);
            await game.CloseOpenPopupsAsync();
            await moment("the village to the forge", Screen, async () =>
            {
                await game.TapPlayAsync();
                await game.WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 15_000);
                await game.WaitForStillNodeAsync("slot_0");
            });
            await moment("the forge to its shop", Screen, async () =>
            {
                await game.TapAsync("ButtonInventory");
                await game.WaitUntilAsync("t.facts().inventoryMode", 10_000);
                await game.WaitForStillNodeAsync("Inventory/ButtonBack");
            });
            await moment("the shop back to the forge", Screen, async () =>
            {
                await game.Page.Keyboard.PressAsync("Escape");
                await game.WaitUntilAsync("(f => !f.inventoryMode && !f.villageMode && !f.cameraMoving)(t.facts())", 10_000);
            });
        }),
        // The shop's offers: one bought, the offers refreshed, a mineral taken into the forge's hand.
        ["shop"] = new(SavedGames.ShopDay, async (game, moment) =>
        {
            await ToTheVillageAsync(game, moment);
            await moment("the village to the shop", Screen, async () =>
            {
                await game.TapUntilAsync("btShop", "t.facts().inventoryMode");
                await game.WaitForStillNodeAsync("Inventory/ButtonBack");
            });
            await game.AdvanceAsync(2);
            await game.CloseOpenPopupsAsync();
            await moment("an offer's popup", Play, async () =>
            {
                await game.TapAsync("SlotMerchant0");
                await game.WaitUntilAsync("t.facts().popup === 'PopupItem' && t.facts().popupShown", 10_000);
            });
            await moment("an offer bought", Play, async () =>
            {
                await game.TapAsync("PopupItem/ButtonBuy");
                await game.WaitUntilAsync("t.facts().popup === ''", 10_000);
            });
            await moment("the offers refreshed", Play, async () =>
            {
                int gold = (await game.FactsAsync()).Gold;
                await game.TapAsync("ButtonRefresh");
                await game.WaitUntilAsync("t.facts().popup === 'PopupRefreshShop' && t.facts().popupShown", 10_000);
                await game.TapAsync("PopupRefreshShop/ButtonConfirm");
                await game.WaitUntilAsync($"t.facts().gold === {gold - 100} && t.facts().popup === ''", 10_000);
            });
            await moment("a mineral taken into the forge's hand", Screen, async () =>
            {
                await game.TapAsync("Tab0");
                await game.TapAsync("SlotInventory0");
                await game.WaitUntilAsync("t.facts().popup === 'PopupItem' && t.facts().popupShown", 10_000);
                await game.TapAsync("PopupItem/ButtonUse");
                await game.WaitUntilAsync("(f => f.hand === 'Item 0' && !f.inventoryMode && !f.cameraMoving)(t.facts())", 10_000);
            });
        }),
        // A tournament run resumed halfway: the arena, a mold filling the gauge, the cleared weapon, the gun's
        // shots into the board.
        ["tournament"] = new(SavedGames.TournamentHalfway, async (game, moment) =>
        {
            await ToTheVillageAsync(game, moment);
            await game.CloseOpenPopupsAsync();
            await moment("the village to the arena's run", Screen, async () =>
            {
                await game.TapAsync("btTournament");
                await game.WaitUntilAsync("(f => f.tournament.run !== null && f.tournament.run.started)(t.facts())", 10_000);
                await game.WaitUntilAsync("t.facts().tournament.run.banner !== ''", 10_000);
                await game.WaitUntilAsync("(f => !f.paused && f.tournament.run.banner === '')(t.facts())", 20_000);
            });
            await moment("a mold filling the gauge", Play, async () =>
            {
                await game.DragItemOntoAsync("SlotMolds", "slot_16");
                await game.WaitUntilAsync("t.facts().tournament.run.clear", 15_000);
            });
            await moment("the weapon cleared", Play, async () =>
            {
                await game.TapAsync("ButtonClearWeapon");
                await game.WaitUntilAsync("!t.facts().tournament.run.clear", 10_000);
                await game.WaitForFramesAsync((await game.StateAsync()).Frames + 60);
            });
            await moment("shots of the gun", Play, async () =>
            {
                for (int shot = 0; shot < 6; shot++)
                {
                    var cells = await game.BoardCellsAsync();
                    int free = Array.IndexOf(cells, "");
                    if (free < 0 || (await game.FactsAsync()).Tournament?.Result is not null) break;
                    string before = string.Join("|", cells);
                    // The gun takes a tap only once its next mineral is loaded.
                    await game.WaitUntilAsync("(f => f.gunReady || f.tournament.result !== null)(t.facts())", 10_000);
                    await game.TapAsync("slot_" + free);
                    // The mineral lands, and may merge with those beside it at once. A box that fell into the cell
                    // between the look and the tap opens its description instead: closed, and the next shot goes.
                    await game.WaitUntilAsync($"t.boardCells().join('|') !== {System.Text.Json.JsonSerializer.Serialize(before)} || t.facts().tournament.result !== null || t.facts().popup !== ''", 10_000);
                    await game.CloseOpenPopupsAsync();
                }
            });
        }),
        // A new player's first steps: the title, the village's introduction, the guide's first pages, two
        // minerals fired where the hand points.
        ["tutorial"] = new(() => null, async (game, moment) =>
        {
            await PastTheSplashWithItsSoundsAsync(game);
            await moment("the title to the village's introduction", Screen, async () =>
            {
                await game.TapAsync("MainTitle");
                await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent' && t.facts().popupShown", 15_000);
            });
            await game.CloseThePopupAsync();
            await moment("the village to the tutorial's forge", Screen, async () =>
            {
                await game.TapAsync("btPlay");
                await game.WaitUntilAsync("(f => !f.villageMode && !f.paused && !f.cameraMoving)(t.facts())", 30_000);
            });
            await moment("the guide's pages", Play, () => game.TurnTheGuidesPagesAsync(1));
            await moment("minerals fired where the hand points", Play, async () =>
            {
                await game.FireIntoAsync(14);
                await game.FireIntoAsync(15);
                await game.WaitUntilAsync("t.facts().tutorialStep === 2", 20_000);
            });
        }),
    };

    private static async Task ToTheVillageAsync(GamePage game, Moment moment)
    {
        await PastTheSplashWithItsSoundsAsync(game);
        await moment("the title to the village", Screen, async () =>
        {
            await game.TapAsync("MainTitle");
            await game.WaitUntilAsync("(f => f.villageMode && !f.cameraMoving)(t.facts())", 30_000);
        });
        await game.SettledInTheVillageAsync();
        await game.CloseOpenPopupsAsync();
    }

    /// <summary>Through the splash to the title, once the page has made every sound (it does so between frames from
    /// the first one on, while a player watches the splash; a sound asked for before it is made is made in the frame
    /// that asks for it, which the game's time let pass at once would put in the title's tap).</summary>
    private static async Task PastTheSplashWithItsSoundsAsync(GamePage game)
    {
        await game.PastTheSplashAsync();
        await game.WaitUntilAsync("!t.state().soundsPending", 60_000);
        await game.AdvanceAsync(3);
    }

    private static async Task ToTheForgeAsync(GamePage game, Moment moment)
    {
        await ToTheVillageAsync(game, moment);
        await moment("the village to the forge", Screen, async () =>
        {
            await game.TapPlayAsync();
            await game.WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 15_000);
            await game.WaitForStillNodeAsync("slot_0");
        });
        await game.AdvanceAsync(1.5);
    }

    /// <summary>The rack's mold dropped on cell 20, between two steel minerals: it fills and makes a weapon, and
    /// the bonus mineral drops.</summary>
    private static Task MoldForgesASwordAsync(GamePage game, Moment moment) =>
        moment("a mold placed, filled and forged", Play, async () =>
        {
            await game.DragItemOntoAsync("SlotMolds", "slot_20");
            await game.WaitUntilAsync("t.boardCells()[20].startsWith('Weapon')", 10_000);
            await game.WaitUntilAsync("t.boardCells()[8].startsWith('Mineral')", 10_000);
        });

    private static async Task SellToTheFrontCustomerAsync(GamePage game, Moment moment, int cell)
    {
        await game.AdvanceAsync(2);
        await moment("a sale", Play, async () =>
        {
            await game.DragItemOntoAsync("slot_" + cell, (await game.FactsAsync()).Customers[0]!);
            await game.WaitUntilAsync("(f => f.customers[0] === null)(t.facts())", 10_000);
        });
    }

    /// <summary>The recap's next button, to the next day's village.</summary>
    private static Task TheRecapsNextToTheNextDayAsync(GamePage game, Moment moment) =>
        moment("the recap's next to the next day", Screen, async () =>
        {
            await game.TapAsync("ButtonNext");
            await game.WaitUntilAsync("(f => f.day === 2 && !f.recapMode && f.villageMode && !f.cameraMoving)(t.facts())", 30_000);
        });

    private static Task OpenTheChestAsync(GamePage game, Moment moment, string chest) =>
        moment("a loot chest opened", Play, async () =>
        {
            await game.TapAsync("PopupReward/" + chest);
            // The chest shakes, bursts and lays out its loot over a second and a half.
            await game.WaitForFramesAsync((await game.StateAsync()).Frames + 90);
        });

    /// <summary>Closes the recap's popups as they come, until the reward popup shows one of its three chests, and
    /// answers that chest.</summary>
    private static async Task<string> CloseTheLevelsPopupsAsync(GamePage game)
    {
        for (int look = 0; look < 60; look++)
        {
            var facts = await game.FactsAsync();
            if (facts.Popup == "PopupReward")
            {
                foreach (string chest in new[] { "ChestNormal", "ChestBoss", "ChestAdventurer" })
                {
                    if (await game.NodeAsync("PopupReward/" + chest) is { Shown: true }) return chest;
                }
            }
            if (facts.Popup != "" && facts.PopupShown && await game.NodeAsync(facts.Popup + "/CloseButton") is { Shown: true })
                await game.TapAsync(facts.Popup + "/CloseButton");
            await game.WaitForFramesAsync((await game.StateAsync()).Frames + 30);
        }
        throw new TimeoutException("no reward chest was shown");
    }

    private static async Task ToAVillageScreenAndBackAsync(GamePage game, Moment moment, string button, string back, string opened)
    {
        string name = back[..back.IndexOf('/')];
        await moment($"the village to {name}", Screen, async () =>
        {
            await game.TapUntilAsync(button, opened);
            await game.WaitForStillNodeAsync(back);
        });
        // A screen may greet a first visit with a popup a moment later (the shop's merchant), which the back key
        // would close.
        await game.AdvanceAsync(2);
        await game.CloseOpenPopupsAsync();
        await moment($"{name} back to the village", Screen, async () =>
        {
            await game.Page.Keyboard.PressAsync("Escape");
            await game.WaitUntilAsync("(f => f.villageMode && !f.inventoryMode && !f.cameraMoving)(t.facts())", 15_000);
        });
    }
}
