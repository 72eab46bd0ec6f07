/*
 * Feeds hand-made screens to the static methods of ScreenCheck and pins the fault messages that
 * come back. Three entry points are driven: Faults takes a ScreenReport of texts, controls, popup,
 * signs and pictures, while BandFaults and PlateFaults read pixels through a function from x and y
 * to a colour. In the theories a null fault means the returned list must be empty, and otherwise
 * the text must occur in one of the faults. Small builders fill in values that break no rule, so a
 * row spells out little more than what it puts to the test. Nothing changes between tests; the
 * static fields are read-only samples.
 */
namespace Emberhold.Web.Tests;

/// <summary>The screen check's rules over small made-up screens: each fault it must name, and what it must let be.</summary>
public sealed class ScreenCheckTests
{
    /// <summary>
    /// Rectangles in the report cases are left, top, right, bottom in this 1080 x 1920 space, so a
    /// right edge of 1130 or 1200 crosses the screen's side.
    /// </summary>
    private static readonly ScreenSize Phone = new(1080, 1920);
    /// <summary>
    /// The default line of 34 in Text lies between these two: large enough for body text, yet too
    /// small to count as a title, so it is held to the 4.5 contrast. Cases that want a title pass
    /// 45.
    /// </summary>
    private const double TitleLine = 40, BodyLine = 32;

    /// <summary>
    /// The defaults keep a text clear of the contrast and size rules, and without a panel it
    /// belongs to no popup frame. The words also form the path, so two texts in one case should
    /// differ in their words.
    /// </summary>
    private static TextOnScreen Text(string words, double left, double top, double right, double bottom,
        double contrast = 10, double line = 34, double[]? panel = null, bool moving = false) =>
        new(0, words, "Screen/" + words, panel, left, top, right, bottom, line, contrast, moving);

    /// <summary>
    /// Passes BodyLine, which the later tests leave out when they call ScreenCheck.Faults
    /// themselves, so a case about the smallest text size belongs with this helper.
    /// </summary>
    private static List<string> Faults(TextOnScreen[] texts, ControlOnScreen[]? controls = null, PopupOnScreen? popup = null) =>
        ScreenCheck.Faults(new ScreenReport(texts, controls ?? [], popup), Phone, TitleLine, BodyLine);

    public static TheoryData<string, TextOnScreen[], string?> TextCases => new()
    {
        { "a clear text", [Text("Forge", 100, 100, 300, 140)], null },
        { "off the screen's right", [Text("Forge", 1000, 100, 1200, 140)], "runs off the screen" },
        { "wholly outside, as the village beside the forge", [Text("Forge", 1200, 100, 1400, 140)], null },
        { "out of its popup's frame", [Text("Forge", 100, 100, 300, 140, panel: [150, 50, 900, 600])], "runs out of its popup's frame" },
        { "two texts over each other", [Text("Forge", 100, 100, 300, 140), Text("Gold", 250, 120, 400, 160)], "overlap" },
        { "two texts side by side", [Text("Forge", 100, 100, 300, 140), Text("Gold", 300, 100, 400, 140)], null },
        { "body text below 4.5", [Text("Forge", 100, 100, 300, 140, contrast: 4.2)], "below 4.5:1" },
        { "a title at 3.5", [Text("Forge", 100, 100, 300, 150, contrast: 3.5, line: 45)], null },
        { "a title below 3", [Text("Forge", 100, 100, 300, 150, contrast: 2.5, line: 45)], "for a title" },
        { "a tab's label at rest under the body size", [Text("Records", 100, 100, 200, 120, line: 20)], "stands 20 px a line, under the body size (32 px)" },
        { "a new best still scaling in from half its size", [Text("New best score!", 100, 100, 300, 120, line: 17, moving: true)], null },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void Texts_are_read_inside_the_screen_apart_and_with_contrast(string name, TextOnScreen[] texts, string? fault)
    {
        var faults = Faults(texts);
        // The name appears in the message because an unexpected fault would not tell which row
        // raised it. The other branch accepts further faults beside the expected one; where the
        // whole list matters, compare it with Assert.Equal as the next test does.
        if (fault is null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void A_control_must_take_its_own_tap_or_give_it_to_what_lies_on_it()
    {
        // The last argument is the path that the tap at the centre picks. Mold lies below the
        // cell's own path, so the cell raises nothing; Options/Other is only a sibling of
        // Options/Row, and that is the single fault expected.
        var cell = new ControlOnScreen("Board/slot_9", 10, 10, "Board/slot_9/Mold");
        var covered = new ControlOnScreen("Options/Row", 10, 10, "Options/Other");
        var faults = Faults([], [cell, covered]);
        Assert.Equal(["a tap at the centre of Options/Row (10, 10) picks Options/Other"], faults);
    }

    /// <summary>
    /// The two nulls stand for the popup and for the paths drawn over its dimming, so these cases
    /// involve no popup rule. The arguments are positional and must keep the order of
    /// ScreenReport's parameters.
    /// </summary>
    private static ScreenReport Screen(SignOnScreen[]? signs = null, HiddenControl[]? hidden = null, WayOutOnScreen? wayOut = null,
        PictureOnScreen[]? faces = null) =>
        new([], [], null, null, signs, hidden, wayOut, faces);

    /// <summary>
    /// A sign ending at 1070 fits and one ending at 1095 is cut, yet the backdrop from -54 to 1134
    /// passes because it spans both sides. Buttons may touch, as at x 900, but not overlap within
    /// one screen; an item may cover the cell whose path it extends, and a button of one screen may
    /// cover another screen's. WayOutOnScreen holds the back buttons shown and then the path the
    /// back key taps: no button with no tap is fine, while a shown button needs the key to tap that
    /// same one.
    /// </summary>
    public static TheoryData<string, ScreenReport, string?> ScreenCases => new()
    {
        { "a sign inside the screen", Screen(signs: [new("Village/btStats/Sign/SignRight", "Records", [700, 900, 1070, 980])]), null },
        { "a sign past the right edge", Screen(signs: [new("Village/btStats/Sign/SignRight", "Sala de crónicas", [700, 900, 1130, 980])]),
            "Village/btStats/Sign/SignRight [700,900 - 1130,980], labelled \"Sala de crónicas\", is cut by the screen's edge" },
        { "a label's plate past the right edge, as the thief's days on a narrow screen",
            Screen(signs: [new("Village/ThiefDays/Plate/Piece5", "Voleur de retour dans 1 jour", [900, 420, 1095, 480])]),
            "Village/ThiefDays/Plate/Piece5 [900,420 - 1095,480], labelled \"Voleur de retour dans 1 jour\", is cut by the screen's edge" },
        { "a sign wholly beside the screen, as the forge beside the village", Screen(signs: [new("Forge/Sign", "Forge", [1200, 900, 1500, 980])]), null },
        { "a screen's backdrop past both sides", Screen(signs: [new("TournamentView/Backdrop", "Score", [-54, 646, 1134, 1925])]), null },
        { "a button under a panel of its screen", Screen(hidden: [new("Village/BottomButtons/btShare", "Village/BottomButtons/MoreGames/MoreGame")]),
            "Village/BottomButtons/btShare lies hidden under Village/BottomButtons/MoreGames/MoreGame" },
        { "two buttons of a row side by side", Screen(faces: [new("Village/BottomButtons/btLeaderboard", [800, 1800, 900, 1900]),
            new("Village/BottomButtons/btShare", [900, 1800, 1000, 1900])]), null },
        { "a switched-off button under the panel beside it", Screen(faces: [new("Village/BottomButtons/btShare", [900, 1800, 1000, 1900]),
            new("Village/BottomButtons/MoreGames/MoreGame", [880, 1750, 1050, 1900])]),
            "the buttons Village/BottomButtons/btShare and Village/BottomButtons/MoreGames/MoreGame lie over each other" },
        { "a cell and the item on it", Screen(faces: [new("Board/slot_9", [0, 0, 100, 100]), new("Board/slot_9/Mold", [0, 0, 100, 100])]), null },
        { "a screen's button over the village's beneath it", Screen(faces: [new("Options/Option_music", [100, 500, 900, 580]),
            new("Village/btAcademy", [100, 400, 400, 700])]), null },
        { "a back button the back key taps", Screen(wayOut: new(["Options/BackButton"], "Options/BackButton")), null },
        { "a screen with no back button", Screen(wayOut: new([], null)), null },
        { "a back button the back key ignores", Screen(wayOut: new(["Shop/ButtonBack"], null)),
            "the screen shows its back button Shop/ButtonBack, but the back key does nothing" },
        { "the back key taps another screen's button", Screen(wayOut: new(["Shop/ButtonBack"], "Options/BackButton")),
            "the back key taps Options/BackButton" },
    };

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void Signs_stay_on_the_screen_controls_in_sight_and_the_back_key_takes_the_back_button(string name, ScreenReport screen, string? fault)
    {
        var faults = ScreenCheck.Faults(screen, Phone, TitleLine);
        if (fault is null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Picks its own path, so popups built with it pass the rule on the X and show only the fault a
    /// case plants.
    /// </summary>
    private static readonly ControlOnScreen X = new("PopupMadeUp/CloseButton", 800, 400, "PopupMadeUp/CloseButton");
    /// <summary>
    /// Must stay above PopupWords: static field initialisers run in textual order, and PopupWords
    /// would otherwise capture a null panel. The frame is 880 wide and 900 tall.
    /// </summary>
    private static readonly double[] Frame = [100, 300, 980, 1200];

    private static PopupOnScreen Popup(int content = 2, PictureOnScreen[]? pictures = null, SeamOnScreen[]? seams = null) =>
        new("PopupMadeUp", X, content, Frame, pictures, seams);

    /// <summary>
    /// The third column lists paths drawn over the popup's dimming. Pack2 ends 80 pixels past the
    /// frame's right edge at 980 and is a fault, while the ribbon's 5 pixels to the left and 10
    /// above are tolerated. Likewise a seam value of 0.9 is named but 0.05 is not.
    /// </summary>
    public static TheoryData<string, PopupOnScreen, string[]?, string?> PopupCases => new()
    {
        { "a popup with its words and a picture inside", Popup(pictures: [new("PopupMadeUp/Icon", [400, 500, 600, 700])]), null, null },
        { "a frame with only its X", Popup(content: 0), null, "holds nothing but its X" },
        { "a picture past the frame's right", Popup(pictures: [new("PopupMadeUp/Pack2", [850, 500, 1060, 700])]), null, "PopupMadeUp/Pack2 [850,500 - 1060,700] lies out of the frame" },
        { "a picture's outline just past the frame", Popup(pictures: [new("PopupMadeUp/Ribbon", [95, 290, 600, 400])]), null, null },
        { "a hairline where the pieces meet", Popup(seams: [new("left", 200, 0.9), new("top", 400, 0)]), null, "seam where its left pieces meet" },
        { "a speck on a line where the pieces meet", Popup(seams: [new("left", 200, 0.05)]), null, null },
        { "the HUD over the dimming", Popup(), ["Village/XpGauge/Level"], "Village/XpGauge/Level is drawn over the dimming behind the popup PopupMadeUp" },
        { "a popup over a view left bright", Popup() with { Dimmed = false }, null, "the popup PopupMadeUp stands over a view that is not dimmed" },
    };

    /// <summary>The words of the made-up popup: a title and a paragraph across its frame.</summary>
    private static readonly TextOnScreen[] PopupWords =
    [
        Text("Title", 300, 340, 780, 400, line: 45, panel: Frame),
        Text("A paragraph of running text", 180, 720, 900, 1150, panel: Frame),
    ];

    [Theory]
    [MemberData(nameof(PopupCases))]
    public void An_open_popup_shows_its_content_inside_a_seamless_frame_over_everything(string name, PopupOnScreen popup, string[]? over, string? fault)
    {
        // PopupWords alone fill the frame well enough, as the first row of FillCases pins, so the
        // rule on bare parchment does not add faults to these cases.
        var faults = ScreenCheck.Faults(new ScreenReport(PopupWords, [], popup, over), Phone, TitleLine);
        if (fault is null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is 40 tall and starts 60 below the last, leaving 20 between them so that the
    /// overlap rule stays quiet. Six rows reach from 420 to 760.
    /// </summary>
    private static TextOnScreen[] Rows(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Text("Row " + i, 160, 420 + 60 * i, 920, 460 + 60 * i, panel: Frame))];

    private static PictureOnScreen[] RuledLines(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new PictureOnScreen("PopupMadeUp/Rule" + i, [140, 470 + 110 * i, 940, 476 + 110 * i]))];

    /// <summary>
    /// In the bare case the title and picture boxes cover 58,400 of the frame's 792,000 square
    /// pixels, about 7%. With the instruction and the larger picture they cover 264,000, a third,
    /// and that passes, so the rule does not ask for half the area to be covered by boxes. A single
    /// row ends at 460, above the first ruled line, which leaves all six lines empty beneath it.
    /// </summary>
    public static TheoryData<string, TextOnScreen[], PictureOnScreen[], string?> FillCases => new()
    {
        { "a title and a paragraph across the frame", PopupWords, [], null },
        { "a title over a picture, its instruction left out", [Text("Place a mold", 380, 340, 700, 400, line: 45, panel: Frame)],
            [new("PopupMadeUp/Demo", [400, 620, 680, 760])], "the popup PopupMadeUp is bare parchment for the most part" },
        { "a title, its instruction and the picture under it", [Text("Place a mold", 380, 340, 700, 400, line: 45, panel: Frame),
            Text("Drag the mold from the rack to the cell between your minerals", 160, 480, 920, 600, panel: Frame)],
            [new("PopupMadeUp/Demo", [300, 680, 780, 1000])], null },
        { "one row over six ruled lines", Rows(1), RuledLines(6), "under 6 ruled lines" },
        { "six rows on six ruled lines", Rows(6), RuledLines(6), null },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void An_open_popup_is_not_mostly_bare_parchment(string name, TextOnScreen[] texts, PictureOnScreen[] pictures, string? fault)
    {
        var faults = ScreenCheck.Faults(new ScreenReport(texts, [], Popup(pictures: pictures)), Phone, TitleLine);
        if (fault is null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void An_open_popup_needs_an_x_that_wins_its_tap()
    {
        // Single also proves that the missing X is the only fault: a popup given without a frame
        // is not blamed for its empty content.
        Assert.Contains("has no X", Faults([], popup: new PopupOnScreen("PopupCredits", null)).Single());
        Assert.Contains("loses its tap to Option_www",
            Faults([], popup: new PopupOnScreen("PopupCredits", new ControlOnScreen("PopupCredits/CloseButton", 1, 1, "Option_www"))).Single());
        Assert.Empty(Faults([], popup: new PopupOnScreen("PopupCredits", new ControlOnScreen("PopupCredits/CloseButton", 1, 1, "PopupCredits/CloseButton"))));
    }

    /// <summary>
    /// Sunset equals the leftmost colour of the top row that Window paints, whose green falls from
    /// 0x90 to 0x69 across the 40 columns.
    /// </summary>
    private static readonly (byte, byte, byte) SkyBlue = (0x9f, 0xd8, 0xf3), Sunset = (0xf0, 0x90, 0x50), Floor = (0x3a, 0x24, 0x14);

    /// <summary>A made-up window of 40 x 80 pixels around a screen from y 10 to 70 whose top row is a sunset
    /// growing redder to the right and whose bottom row is the forge's floor; the bands are painted as asked.</summary>
    private static Func<int, int, (byte, byte, byte)> Window(Func<int, int, (byte, byte, byte)?> bands) => (x, y) =>
        bands(x, y) ?? (y < 40 ? ((byte, byte, byte))(0xf0, (byte)(0x90 - x), 0x50) : Floor);

    /// <summary>
    /// A band function returns null where the scene should show through. The first case repeats the
    /// gradient column by column, since a band is compared with the edge it adjoins; the last
    /// leaves out top or bottom because either message will do.
    /// </summary>
    public static TheoryData<string, Func<int, int, (byte, byte, byte)?>, string?> BandCases => new()
    {
        { "bands carrying the edges", (x, y) => y < 10 ? (0xf0, (byte)(0x90 - x), 0x50) : y >= 70 ? Floor : null, null },
        { "flat sky bands over a sunset and a floor", (x, y) => y < 10 || y >= 70 ? SkyBlue : null, "the top band does not carry" },
        { "a bottom band left light over the floor", (x, y) => y < 10 ? Sunset : y >= 70 ? SkyBlue : null, "the bottom band does not carry" },
        { "no bands painted: the page's black", (x, y) => y < 10 || y >= 70 ? ((byte, byte, byte))(0, 0, 0) : null, "band does not carry" },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void The_bands_around_the_screen_carry_the_scenes_edge_colour(string name, Func<int, int, (byte, byte, byte)?> bands, string? fault)
    {
        var faults = ScreenCheck.BandFaults(Window(bands), new Rect(0, 10, 40, 60), 1, 40, 80);
        if (fault is null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void A_desktop_windows_side_bands_carry_the_screens_side_edges()
    {
        // A 60 x 20 window around a screen from x 20 to 40 whose left half is wall and right half sky.
        (byte, byte, byte) Scene(int x) => x < 30 ? Floor : SkyBlue;
        // Repeats the edge columns 20 and 39 outwards. This passes although it is a stretch,
        // because each edge column is a single colour and so makes no stripes.
        var matching = ScreenCheck.BandFaults((x, y) => Scene(x < 20 ? 20 : x >= 40 ? 39 : x), new Rect(20, 0, 20, 20), 1, 60, 20);
        Assert.Empty(matching);
        // Sky now adjoins the wall and floor adjoins the sky, so both sides must be named, once
        // each.
        var swapped = ScreenCheck.BandFaults((x, y) => x < 20 ? SkyBlue : x >= 40 ? Floor : Scene(x), new Rect(20, 0, 20, 20), 1, 60, 20);
        Assert.Equal(2, swapped.Count);
        Assert.Contains(swapped, f => f.StartsWith("the left band", StringComparison.Ordinal));
    }

    /// <summary>A forge wall of bricks 24 pixels wide and 8 tall, each row set half a brick over.</summary>
    private static (byte, byte, byte) Bricks(int x, int y) => (x + 12 * (y / 8 % 2)) / 24 % 2 == 0 ? Sunset : Floor;

    /// <summary>
    /// The cast drops the fraction, and a share between 0 and 1 keeps each channel within a byte.
    /// </summary>
    private static (byte, byte, byte) Shaded((byte R, byte G, byte B) colour, double share) =>
        ((byte)(colour.R * share), (byte)(colour.G * share), (byte)(colour.B * share));

    /// <summary>
    /// The screen spans x 40 to 79. Clamping smears column 40, which changes colour every 8 rows,
    /// into horizontal stripes. The mirrored case maps x 39 to 40 and x 0 to 79, with the shade
    /// going from 0.99 beside the screen to 0.6 at the window's edge, so the rule has to tolerate
    /// gradual darkening.
    /// </summary>
    public static TheoryData<string, Func<int, int, (byte, byte, byte)>, string?> SideBandCases => new()
    {
        { "the edge column stretched across", (x, y) => Bricks(Math.Clamp(x, 40, 79), y), "the left band repeats the screen's edge across itself" },
        { "the wall turned over at the edge and shaded darker outwards",
            (x, y) => x < 40 ? Shaded(Bricks(79 - x, y), 1 - 0.01 * (40 - x)) : x >= 80 ? Shaded(Bricks(159 - x, y), 1 - 0.01 * (x - 79)) : Bricks(x, y), null },
        { "a plain dark frame of its own", (x, y) => x < 40 || x >= 80 ? ((byte, byte, byte))(20, 20, 20) : Bricks(x, y), "the left band does not carry" },
    };

    [Theory]
    [MemberData(nameof(SideBandCases))]
    public void A_side_band_continues_the_scene_without_stretching_its_edge_into_stripes(string name, Func<int, int, (byte, byte, byte)> window, string? fault)
    {
        var faults = ScreenCheck.BandFaults(window, new Rect(40, 0, 40, 40), 1, 120, 40);
        if (fault is null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Bed is spelled out again as #1b1613 in the expected plate fault, so the two must change
    /// together.
    /// </summary>
    private static readonly (byte, byte, byte) Bed = (0x1b, 0x16, 0x13), Cell = (0x80, 0x80, 0x80), Wood = (0x7a, 0x4e, 0x2c);

    /// <summary>
    /// The number is how many pixels the bed extends below the cells' bottom at 70. With cells of
    /// 10 pixels, 12 gives the 1.2 cells in the message.
    /// </summary>
    public static TheoryData<string, double, string?> PlateCases => new()
    {
        // A 4 x 4 board of 10-pixel cells in a 100-pixel window, its cells from 30 to 70; its bed reaches...
        { "just past the cells, under the frame's wood", 2, null },
        { "as far as a six-cell board's, below the cells", 12, "lies on a plate reaching 1.2 cells past its cells on the bottom" },
    };

    /// <summary>
    /// Cells are tested before the bed, whose rectangle includes them; in the other order the bed
    /// would paint over the board. On the left, top and right the bed shows by one pixel only, so
    /// the bottom alone varies.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlateCases))]
    public void A_board_lies_on_a_plate_made_for_its_size(string name, double bedBelow, string? fault)
    {
        (byte, byte, byte) Window(int x, int y) =>
            x >= 30 && x < 70 && y >= 30 && y < 70 ? Cell
            : x >= 29 && x < 71 && y >= 29 && y < 70 + bedBelow ? Bed
            : Wood;
        var board = new BoardOnScreen("TournamentView/GameArea/Board", [30, 30, 70, 70]);
        var faults = ScreenCheck.PlateFaults(Window, [board], new Rect(0, 0, 100, 100), 1, new ScreenSize(100, 100), 10, 100, 100);
        // The expected point is the board's middle column, halfway from 30 to 70, and the first
        // row below its cells.
        if (fault is null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Equal(["the board TournamentView/GameArea/Board " + fault + " (#1b1613 from (50, 70))"], faults);
    }

    [Fact]
    public void One_picture_drawn_twice_at_one_place_is_named_with_both_drawings()
    {
        // Both paths and the shared rectangle must appear in the message, and the exact list
        // comparison shows that the pair is reported once.
        var twice = new DrawnTwice("GameView/HUDTop/GoldValue/Plate", "Recap/Gold/Plate", [600, 100, 900, 180]);
        var faults = ScreenCheck.Faults(new ScreenReport([], [], null, Twice: [twice]), Phone, TitleLine);
        Assert.Equal(["GameView/HUDTop/GoldValue/Plate and Recap/Gold/Plate draw the same picture at one place [600,100 - 900,180]"], faults);
        Assert.Empty(ScreenCheck.Faults(new ScreenReport([], [], null, Twice: []), Phone, TitleLine));
    }
}
