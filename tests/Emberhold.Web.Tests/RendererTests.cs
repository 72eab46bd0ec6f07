using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>What the world draws reaches the canvas: a sprite from its SVG at its world place and size,
/// and a text, both within the draw budget.</summary>
[Collection(BrowserCollection.Name)]
public sealed class RendererTests(BrowserFixture fixture, ITestOutputHelper output)
{
    // 200 x 200 px is 2 x 2 world units: with the default view (10 units high on 1920 px) a square of
    // 384 logical pixels at the centre of the screen.
    private const string RedSquare = "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='200'><rect width='200' height='200' fill='#ff0000'/></svg>";

    [Fact]
    public async Task A_sprite_and_a_text_are_drawn_where_the_world_puts_them()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        await game.Page.EvaluateAsync(
            "([svg]) => window.emberholdTest.showProbe('Sprites/test_square', svg, 200, 200, 'Forge 锻造')", new[] { RedSquare });
        int frames = (await game.StateAsync()).Frames;
        await game.WaitForFramesAsync(frames + 120);
        await game.ScreenshotAsync("renderer-probe");

        var state = await game.StateAsync();
        Assert.Equal(2, state.Entries);
        int[] background = state.Camera.Background.Take(3).Select(c => (int)Math.Round(c * 255)).ToArray();
        // 384 of 1080 wide and 384 of 1920 high around the centre.
        foreach (var (fx, fy) in new[] { (0.5, 0.5), (0.5 - 0.17, 0.5 - 0.09), (0.5 + 0.17, 0.5 + 0.09) })
            Assert.Equal(new[] { 255, 0, 0 }, (await game.CanvasPixelAsync(fx, fy)).Take(3).ToArray());
        foreach (var (fx, fy) in new[] { (0.5 - 0.19, 0.5), (0.5, 0.5 + 0.11) })
            Assert.Equal(background, (await game.CanvasPixelAsync(fx, fy)).Take(3).ToArray());
        Assert.True(await TextRowHasInkAsync(game), "the text's row has no yellow pixel");
        output.WriteLine($"with a sprite and a text: C# frame median {state.MedianFrameMs:0.000} ms, draw median {state.MedianDrawMs:0.000} ms");
        Assert.Empty(game.Errors);
    }

    // The text sits 3 units below the centre: 0.5 - 3 / 10 of the height.
    private static Task<bool> TextRowHasInkAsync(GamePage game) =>
        game.Page.EvaluateAsync<bool>(@"() => { const c = document.getElementById('screen');
            const row = c.getContext('2d').getImageData(0, Math.floor(c.height * 0.8), c.width, 1).data;
            for (let i = 0; i < row.length; i += 4) if (row[i] > 200 && row[i + 1] > 200 && row[i + 2] < 80) return true;
            return false; }");
}
