/*
 * Checks in a real browser that the world's drawing comes out right pixel by pixel. Each test
 * opens the game's page in a context of its own, waits for a first frame, runs a script in the
 * page and asserts on what comes back. The first test puts a probe into the running game through
 * the page's test hook and reads the game's canvas. The other two import the page's own drawing
 * modules, work on canvases the script creates, and return JSON that is read into the records
 * declared here. The scripts only measure, and the verdicts fall in C#, so a change to a script's
 * result must be matched in its record.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>What the world draws reaches the canvas: a sprite from its SVG at its world place and size,
/// and a text, both within the draw budget; a frame that repaints only what changed gives the pixels of a
/// full redraw.</summary>
[Collection(BrowserCollection.Name)]
public sealed class RendererTests(BrowserFixture fixture, ITestOutputHelper output)
{
    // 200 x 200 px is 2 x 2 world units: with the default view (10 units high on 1920 px) a square of
    // 384 logical pixels at the centre of the screen.
    private const string RedSquare = "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='200'><rect width='200' height='200' fill='#ff0000'/></svg>";

    /// <summary>
    /// Replaces guesswork about the drawing with a few sampled pixels: the probe shows one red
    /// square and one yellow text, and points are given as fractions of the canvas, so the checks
    /// hold whatever size in pixels the canvas has. The square is plain red with hard edges, which
    /// is what lets its colour be compared exactly.
    /// </summary>
    [Fact]
    public async Task A_sprite_and_a_text_are_drawn_where_the_world_puts_them()
    {
        // Disposed when the method ends, also when an assertion throws, so a failed test leaves no
        // browser context open.
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        // The number is a total to reach, not a number of further frames; the wait below therefore
        // adds to the count it has just read.
        await game.WaitForFramesAsync(1);
        // The script takes a single argument, so the SVG travels in an array that the arrow
        // function takes apart. Passing it as an argument also spares escaping the quotes inside
        // the SVG, which would otherwise end the script's own strings.
        await game.Page.EvaluateAsync(
            "([svg]) => window.emberholdTest.showProbe('Sprites/test_square', svg, 200, 200, 'Forge 锻造')", new[] { RedSquare });
        // Read after the probe was added, so all 120 frames waited for next come after it. The
        // sprite's image is decoded in the background, and pixels sampled too early could still
        // show the bare background.
        int frames = (await game.StateAsync()).Frames;
        await game.WaitForFramesAsync(frames + 120);
        // Taken before the assertions, so there is a picture to look at when one of them fails.
        await game.ScreenshotAsync("renderer-probe");

        var state = await game.StateAsync();
        // One entry for the sprite and one for the text. Anything else in the scene could cover
        // the sampled points, so a change that adds an entry to the opening scene fails here first
        // and not with a puzzling colour below.
        Assert.Equal(2, state.Entries);
        // The camera gives its colour as channels from 0 to 1, the canvas gives bytes: 0.2 becomes
        // 51. The fourth channel is dropped on both sides, and the comparison below allows no
        // tolerance.
        int[] background = state.Camera.Background.Take(3).Select(c => (int)Math.Round(c * 255)).ToArray();
        // 384 of 1080 wide and 384 of 1920 high around the centre.
        foreach (var (fx, fy) in new[] { (0.5, 0.5), (0.5 - 0.17, 0.5 - 0.09), (0.5 + 0.17, 0.5 + 0.09) })
            Assert.Equal(new[] { 255, 0, 0 }, (await game.CanvasPixelAsync(fx, fy)).Take(3).ToArray());
        // Half the square is 192 / 1080 = 0.178 of the width and 192 / 1920 = 0.1 of the height.
        // The points at 0.17 and 0.09 above therefore lie just inside its corners, while 0.19 to
        // the left and 0.11 below lie just outside its edges. Together they catch a square that is
        // shifted or scaled by more than about a hundredth of the screen.
        foreach (var (fx, fy) in new[] { (0.5 - 0.19, 0.5), (0.5, 0.5 + 0.11) })
            Assert.Equal(background, (await game.CanvasPixelAsync(fx, fy)).Take(3).ToArray());
        // Canvas rows count downwards, so 3 units below the centre is 0.5 + 0.3 = 0.8 of the
        // height, row 1536 of 1920. One pixel with red and green above 200 and blue below 80 is
        // enough: this shows that the text has ink in that row, not that its glyphs are the right
        // ones.
        Assert.True(await TextRowHasInkAsync(game), "the text's row has no yellow pixel");
        // The times are only written to the test's output; no assertion depends on them, so a slow
        // machine doesn't fail the test.
        output.WriteLine($"with a sprite and a text: C# frame median {state.MedianFrameMs:0.000} ms, draw median {state.MedianDrawMs:0.000} ms");
        Assert.Empty(game.Errors);
    }

    // The text sits 3 units below the centre: 0.5 - 3 / 10 of the height.
    private static Task<bool> TextRowHasInkAsync(GamePage game) =>
        game.Page.EvaluateAsync<bool>(@"() => { const c = document.getElementById('screen');
            const row = c.getContext('2d').getImageData(0, Math.floor(c.height * 0.8), c.width, 1).data;
            for (let i = 0; i < row.length; i += 4) if (row[i] > 200 && row[i + 1] > 200 && row[i + 2] < 80) return true;
            return false; }");

    /// <summary>Each step of a sequence of frames, drawn by a renderer that repaints only what changed and by
    /// one that redraws the whole canvas, side by side in the page: the two canvases hold the same pixels
    /// after every step, and the first redraws only part of its canvas for a small change.</summary>
    [Fact]
    public async Task A_frame_repainted_where_it_changed_matches_a_full_redraw()
    {
        await using var context = await fixture.NewContextAsync();
        // The page has to be open first because the script imports its modules by paths such as
        // /js/renderer.js, which resolve against the site the page came from.
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        // The script is asynchronous, and the call returns once its promise settles, after the
        // whole sequence. Both renderers get the same frame and share one set of sprite bitmaps,
        // so a difference between their canvases comes from what was repainted and not from how a
        // sprite was made.
        var json = await game.Page.EvaluateAsync<JsonElement>(DamageSequenceScript);
        // The script names its properties in camel case, redrawnShare for RedrawnShare. The
        // serializer matches names by exact case unless told otherwise, so the shared options are
        // needed; without them the values would stay at their defaults.
        var steps = JsonSerializer.Deserialize<DamageStep[]>(json.GetRawText(), HookState.JsonOptions)!;
        // Logged before the assertions, so the numbers of the later steps are there too when an
        // early step fails.
        foreach (var step in steps)
            output.WriteLine($"{step.Name}: {step.Differing} pixels differ, {step.RedrawnShare:P1} of the canvas repainted");

        // Compared exactly, all four channels of a pixel. After each step the script draws the
        // same frame again while bitmaps finish in the background, and adds an entry named like
        // "moved, drawn again" only when such a redraw differs. An entry of that kind therefore
        // always fails here, which covers changes that arrive without a new frame.
        Assert.All(steps, step => Assert.True(step.Differing == 0, $"{step.Name}: {step.Differing} pixels differ from a full redraw, the first at {step.First}"));
        // A step is settled when the last redraw of its unchanged frame repainted nothing, with at
        // most 120 redraws to get there. A renderer that took some entry for changed in every
        // frame would still give the right pixels and be caught only here.
        Assert.All(steps, step => Assert.True(step.Settled, $"{step.Name}: the same frame drawn again keeps repainting"));
        // Has to come after the pixel check: a step may add several "drawn again" entries under
        // one name, and ToDictionary throws on a duplicate key. Once that check has passed there
        // are none, and the names of the steps themselves are distinct.
        var byName = steps.ToDictionary(step => step.Name);
        // Exactly zero can be asked for because the step before, "decoded", was redrawn until
        // nothing was left to repaint, so no late bitmap is still due.
        Assert.Equal(0, byName["unchanged"].RedrawnShare);
        // The lower bound proves that something was repainted: a single pixel of the 540 x 960
        // canvas is already 1.9e-6 of it. The upper bound leaves room for the old and the new
        // place together. In "moved" the 2 x 2 square shifts by 0.3 and 0.2 units, and a box
        // around both places is 2.3 x 2.2 units, about 9 percent of the 5.625 x 10 in view.
        foreach (string small in new[] { "moved", "faded", "text changed", "decoded", "text moved over others" })
            Assert.InRange(byName[small].RedrawnShare, 1e-6, 0.4);
        // Moving the camera by 0.25 units shifts the picture by 24 pixels at 96 pixels a unit, so
        // no part of the old canvas can be kept and the share must be the whole.
        Assert.Equal(1, byName["camera moved"].RedrawnShare);
        // The background can show through anywhere, also under half transparent entries, so a new
        // colour calls for the whole canvas again.
        Assert.Equal(1, byName["background changed"].RedrawnShare);
        Assert.Empty(game.Errors);
    }

    /// <summary>Sprites decoded together in one sheet give each the bitmap it has decoded alone and drawn at its size:
    /// two files whose gradients share an id each keep their own colours, a sprite drawn at another shape than its
    /// file's is stretched on each axis as an image drawn at that size is, a small one and a large one; a file whose
    /// root gives no size of its own in the sheet's way (single quotes) is decoded alone. A gradient is dithered after
    /// the pixel's place on the canvas, so its pixels may stand a few levels apart.</summary>
    [Fact]
    public async Task Sprites_made_from_one_sheet_match_each_decoded_alone()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        // Returns one result for each file in the script's list, in the list's order, after
        // waiting up to 600 frames for the bitmaps. A sprite without a bitmap by then doesn't stop
        // the script: it is reported with width 0 and 255 levels apart.
        var sprites = await game.Page.EvaluateAsync<JsonElement>(SheetScript);
        var results = JsonSerializer.Deserialize<SheetSprite[]>(sprites.GetRawText(), HookState.JsonOptions)!;
        // Written out for all sprites first, since the assertion's message describes only those
        // that fail.
        foreach (var sprite in results) output.WriteLine($"{sprite.Path}: {sprite.Width} x {sprite.Height}, {sprite.Differing} pixels differ, most by {sprite.MostApart}");
        // Guards the check below, which would pass on an empty list. Adding a file to the script
        // means raising this number.
        Assert.Equal(5, results.Length);
        // The width rules out a sprite that never got its bitmap. The limit of 8 is in levels of
        // 255 for the worst single channel, so it lets dithering pass while a gradient taken from
        // another file, red to yellow against blue to green, lies far beyond it.
        Assert.All(results, sprite => Assert.True(sprite.Width > 0 && sprite.MostApart <= 8,
            $"{sprite.Path} ({sprite.Width} x {sprite.Height}): {sprite.Differing} pixels differ from the sprite decoded alone, by up to {sprite.MostApart}"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Filled by name from the script's results. Differing counts channel values and not whole
    /// pixels, so one pixel can add up to four; it is only reported, and MostApart, the largest gap
    /// in any channel, decides.
    /// </summary>
    public sealed record SheetSprite(string Path, int Width, int Height, int Differing, int MostApart);

    /// <summary>
    /// Hands the files to the page's sprite code as one sheet, then draws every bitmap beside the
    /// same SVG decoded as a plain image and stretched to the same size. "cold" shows why the sizes
    /// matter: its file is 20 x 20 but it is listed at 50 x 12, 2.5 times as wide and 0.6 times as
    /// high. The image store gets a copy of the map of files, so the bytes for the plain images
    /// stay at hand whatever the store does with its own. The timeout after each animation frame
    /// lets the browser finish that frame before the bitmaps are looked at again.
    /// </summary>
    private const string SheetScript = """
        async () => {
            const { SpriteBitmaps } = await import('/js/sprite-bitmaps.js');
            const { SvgImages } = await import('/js/svg-images.js');
            const gradient = (colour0, colour1) => `<defs><linearGradient id="g" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="${colour0}"/>`
                + `<stop offset="1" stop-color="${colour1}"/></linearGradient></defs>`;
            const files = {
                'Sprites/warm': [40, 30, `<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30" viewBox="0 0 40 30">${gradient('#e02010', '#f0e040')}<rect x="2" y="2" width="36" height="26" rx="5" fill="url(#g)"/></svg>`],
                'Sprites/cold': [50, 12, `<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20" viewBox="0 0 20 20">${gradient('#1030e0', '#20c060')}<circle cx="10" cy="10" r="9" fill="url(#g)" stroke="#000" stroke-width="1.5"/></svg>`],
                'Sprites/small': [7, 7, `<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" viewBox="0 0 10 10"><rect width="10" height="10" fill="#402010"/><path d="M0 0 L10 10" stroke="#fff"/></svg>`],
                'Sprites/large': [300, 200, `<svg xmlns="http://www.w3.org/2000/svg" width="150" height="100" viewBox="0 0 300 200"><polygon points="150,5 295,195 5,195" fill="#10a040" stroke="#052" stroke-width="6"/></svg>`],
                'Sprites/quoted': [30, 30, `<svg xmlns='http://www.w3.org/2000/svg' width='30' height='30'><circle cx='15' cy='15' r='12' fill='#c040c0'/></svg>`],
            };
            const bytes = new Map(Object.entries(files).map(([path, [, , svg]]) => [path, new TextEncoder().encode(svg)]));
            const sprites = new SpriteBitmaps(new SvgImages(new Map(bytes)));
            sprites.scale = 1;
            const paths = Object.keys(files);
            sprites.loaded('Sheet', paths, paths.flatMap(path => files[path].slice(0, 2)));
            for (let frames = 0; frames < 600 && (sprites.preparing || paths.some(path => !(sprites.entry(path).bitmap instanceof ImageBitmap))); frames++)
                await new Promise(resolve => requestAnimationFrame(() => setTimeout(resolve, 0)));
            const pixels = (draw, width, height) => {
                const canvas = document.createElement('canvas');
                canvas.width = width;
                canvas.height = height;
                const g = canvas.getContext('2d');
                draw(g);
                return g.getImageData(0, 0, width, height).data;
            };
            const results = [];
            for (const path of paths) {
                const { bitmap, width, height } = sprites.entry(path);
                if (bitmap === null) {
                    results.push({ path, width: 0, height: 0, differing: 0, mostApart: 255 });
                    continue;
                }
                const alone = new Image();
                alone.src = URL.createObjectURL(new Blob([bytes.get(path)], { type: 'image/svg+xml' }));
                await alone.decode();
                const made = pixels(g => g.drawImage(bitmap, 0, 0), width, height);
                const expected = pixels(g => g.drawImage(alone, 0, 0, width, height), width, height);
                let differing = 0, mostApart = 0;
                for (let i = 0; i < made.length; i++) {
                    const apart = Math.abs(made[i] - expected[i]);
                    if (apart > 0) differing++;
                    mostApart = Math.max(mostApart, apart);
                }
                results.push({ path, width, height, differing, mostApart });
            }
            return results;
        }
        """;

    /// <summary>
    /// Filled by name from the script below. Differing counts whole pixels here; First gives the
    /// place of the first one, with its four channels on both canvases. RedrawnShare runs from 0 to
    /// 1 and belongs to the renderer that repaints only changes. Settled is worked out for the
    /// named steps alone; a "drawn again" entry keeps the true it was created with.
    /// </summary>
    public sealed record DamageStep(string Name, int Differing, string First, double RedrawnShare, bool Settled);

    // The frames are written in the frame buffer's layout by hand: a camera 10 units high on a 540 x 960
    // canvas, sprites (plain, tinted, turned, flipped, still decoding, round-edged) and texts (one in CJK).
    private const string DamageSequenceScript = """
        async () => {
            const { Renderer } = await import('/js/renderer.js');
            const { SpriteBitmaps } = await import('/js/sprite-bitmaps.js');
            const L = await import('/js/frame-layout.js');
            const svg = body => `<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'>${body}</svg>`;
            const decode = async text => {
                const image = new Image();
                image.src = URL.createObjectURL(new Blob([text], { type: 'image/svg+xml' }));
                await image.decode();
                return image;
            };
            const decoded = new Map([
                ['Sprites/red', await decode(svg("<rect width='100' height='100' fill='#e02010'/>"))],
                ['Sprites/white', await decode(svg("<rect width='100' height='100' fill='#ffffff'/>"))],
                ['Sprites/ball', await decode(svg("<circle cx='50' cy='50' r='47' fill='#2040e0' stroke='#000' stroke-width='4'/>"))],
                ['Sprites/stripes', await decode(svg("<rect width='100' height='100' fill='#f0c020'/><rect x='20' width='20' height='100' fill='#402010'/><rect x='60' width='20' height='100' fill='#402010'/>"))],
                ['Sprites/floor', await decode(svg("<defs><linearGradient id='g' x1='0' y1='0' x2='1' y2='1'><stop offset='0' stop-color='#503020'/><stop offset='1' stop-color='#102040'/></linearGradient></defs><rect width='100' height='100' fill='url(#g)'/><rect x='10.5' y='30.3' width='80' height='0.7' fill='#c0a080'/>"))],
            ]);
            const late = await decode(svg("<polygon points='50,3 97,97 3,97' fill='#10a040'/>"));
            // The late sprite decodes only once the step "decoded" comes.
            let lateReady = false, lateDecoded = null;
            const lateDecoding = new Promise(resolve => { lateDecoded = resolve; });
            const images = {
                decoded: path => path === 'Sprites/late' ? (lateReady ? late : undefined) : decoded.get(path),
                whenDecoded: path => path === 'Sprites/late' ? lateDecoding : Promise.resolve(decoded.get(path)),
                has: path => path === 'Sprites/late' || decoded.has(path),
                sheetable: () => false,
                release: () => {},
            };
            const sprites = new SpriteBitmaps(images);
            sprites.scale = 960 / 10;
            const device = { width: 540, height: 960, transparent: false };
            const damaged = new Renderer(document.createElement('canvas'), 1080, 1920, sprites, device);
            const full = new Renderer(document.createElement('canvas'), 1080, 1920, sprites, device);
            const spritesReady = () => strings.every(path => !path.startsWith('Sprites/') || (path === 'Sprites/late' && !lateReady) || !sprites.pending(path));
            const untilSpritesReady = async () => {
                for (let frames = 0; frames < 120 && !spritesReady(); frames++) await new Promise(resolve => requestAnimationFrame(() => setTimeout(resolve, 0)));
            };

            const strings = ['Sprites/red', 'Sprites/white', 'Sprites/ball', 'Sprites/stripes', 'Sprites/late', 'Forge 12', '锻造 3', 'Forge 13',
                'Sprites/floor', 'Hot\nmetal'];
            const sprite = (name, id, x, y, size, more = {}) => ({ name, text: false, id, x, y, w: size, h: size, px: 0.5, py: 0.5, turn: 0,
                scale: 1, rgba: [1, 1, 1, 1], flipX: false, flipY: false, ...more });
            const text = (name, id, x, y, more = {}) => ({ name, text: true, id, x, y, fontSize: 40, characterSize: 0.1, lineSpacing: 1,
                anchor: 4, alignment: 1, turn: 0, scale: 1, rgba: [1, 0.9, 0.2, 1], ...more });
            const scene = {
                camera: [0, 0, 5], background: [0.1, 0.08, 0.06],
                entries: [
                    // Under everything, upright, at no whole pixel: every damaged rectangle cuts it.
                    sprite('floor', 8, 0.013, 0.021, 1, { w: 5.71, h: 10.37, rgba: [0.9, 0.95, 1, 1] }),
                    sprite('red', 0, 0, 0, 2),
                    sprite('green', 1, 0.6, 0.5, 1.5, { rgba: [0.3, 1, 0.4, 0.8], turn: 30 }),
                    sprite('stripes', 3, -1.5, 2, 1, { flipX: true, turn: -15 }),
                    text('price', 5, 0, -3),
                    text('label', 9, -0.4, 1.1, { fontSize: 30, lineSpacing: 0.8, alignment: 0, rgba: [1, 1, 1, 0.9] }),
                    sprite('ball', 2, 1.7, -1.6, 1.2),
                    sprite('late', 4, -1.8, -1.5, 1),
                    text('cjk', 6, 1, 3, { fontSize: 24, turn: 10 }),
                ],
            };
            const entry = name => scene.entries.find(e => e.name === name);
            const at = name => scene.entries.findIndex(e => e.name === name);
            const write = () => {
                const frame = new Float64Array(L.HeaderSize + scene.entries.length * L.EntryStride);
                frame[L.EntryCount] = scene.entries.length;
                [frame[L.CameraX], frame[L.CameraY], frame[L.CameraHalfHeight]] = scene.camera;
                frame[L.CameraHalfWidth] = scene.camera[2] * 1080 / 1920;
                scene.background.forEach((c, i) => frame[L.Background + i] = c);
                frame[L.Background + 3] = 1;
                frame[L.ScreenWidth] = 1080;
                frame[L.ScreenHeight] = 1920;
                scene.entries.forEach((e, n) => {
                    const at = L.HeaderSize + n * L.EntryStride;
                    const r = e.turn * Math.PI / 180, cos = Math.cos(r) * e.scale, sin = Math.sin(r) * e.scale;
                    frame[at + L.Flags] = (e.text ? L.TextFlag : 0) | (e.flipX ? L.FlipXFlag : 0) | (e.flipY ? L.FlipYFlag : 0);
                    frame[at + L.StringId] = e.id;
                    frame[at + L.SpriteOrFont] = e.text ? 0 : e.id;
                    [cos, sin, -sin, cos, e.x, e.y].forEach((v, i) => frame[at + L.Transform + i] = v);
                    const shape = e.text ? [e.fontSize, e.characterSize, e.lineSpacing, e.anchor] : [e.w, e.h, e.px, e.py];
                    shape.forEach((v, i) => frame[at + L.Shape + i] = v);
                    frame[at + L.Alignment] = e.text ? e.alignment : 0;
                    e.rgba.forEach((v, i) => frame[at + L.Color + i] = v);
                });
                return frame;
            };
            const steps = [
                ['first', () => {}],
                // The bitmaps and tinted copies made after the first frame have turned into ImageBitmaps since; the late
                // sprite's bitmap is made between frames once it decodes.
                ['decoded', async () => { lateReady = true; lateDecoded(late); await untilSpritesReady(); }],
                ['unchanged', () => {}],
                ['moved', () => { entry('red').x = 0.3; entry('red').y = -0.2; }],
                ['faded', () => { entry('green').rgba[3] = 0.4; }],
                ['faded out', () => { entry('green').rgba[3] = 0; }],
                ['removed', () => { scene.entries.splice(at('ball'), 1); }],
                ['text changed', () => { entry('price').id = 7; }],
                ['string index given another text', () => { strings[7] = 'Sold!'; }],
                ['sprite index given another sprite', () => { strings[3] = 'Sprites/ball'; }],
                ['added between', () => { scene.entries.splice(at('stripes'), 0, sprite('pink', 2, 0.2, 0.2, 0.8, { rgba: [1, 0.5, 0.5, 0.7] })); }],
                ['order swapped', () => { const e = scene.entries, p = at('pink'), r = at('red'); [e[p], e[r]] = [e[r], e[p]]; }],
                ['recoloured', () => { entry('pink').rgba = [0.5, 0.5, 1, 0.7]; }],
                ['text moved over others', () => { entry('label').x = -0.1; entry('label').y = 0.35; }],
                ['grown and turned', () => { entry('late').scale = 2.5; entry('late').turn = 45; }],
                ['flipped', () => { entry('late').flipY = true; }],
                ['camera moved', () => { scene.camera[0] = 0.25; }],
                ['background changed', () => { scene.background = [0.3, 0.1, 0.1]; }],
                ['all but the floor moved', () => { for (const e of scene.entries) if (e.name !== 'floor') { e.x += 0.31; e.y -= 0.17; } }],
                ['emptied', () => { scene.entries = []; }],
            ];
            const drawBoth = (name, frame) => {
                damaged.draw(frame, strings);
                full.clear(frame, false);
                full.drawEntries(frame, strings, 0, frame[L.EntryCount]);
                const a = damaged.context.getImageData(0, 0, device.width, device.height).data;
                const b = full.context.getImageData(0, 0, device.width, device.height).data;
                let differing = 0, first = '';
                for (let i = 0; i < a.length; i += 4) {
                    if (a[i] === b[i] && a[i + 1] === b[i + 1] && a[i + 2] === b[i + 2] && a[i + 3] === b[i + 3]) continue;
                    if (differing++ === 0) first = `(${(i / 4) % device.width}, ${Math.floor(i / 4 / device.width)}): ${a.slice(i, i + 4)} against ${b.slice(i, i + 4)}`;
                }
                return { name, differing, first, redrawnShare: damaged.redrawnShare, settled: true };
            };
            const results = [];
            for (const [name, change] of steps) {
                await change();
                const frame = write();
                const step = drawBoth(name, frame);
                results.push(step);
                // Bitmaps asked for by the step are made between frames, and they and tinted copies turn into
                // ImageBitmaps in the background, as in the page; the same frame is drawn again until every sprite
                // that can be is ready and the renderer finds nothing left to repaint.
                let again = null;
                for (let frames = 0; frames < 120 && (again === null || again.redrawnShare > 0 || !spritesReady()); frames++) {
                    await new Promise(resolve => requestAnimationFrame(() => setTimeout(resolve, 0)));
                    again = drawBoth(`${name}, drawn again`, frame);
                    if (again.differing > 0) results.push(again);
                }
                step.settled = again.redrawnShare === 0;
            }
            return results;
        }
        """;
}
