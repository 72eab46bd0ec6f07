namespace Emberhold.Web.Tests;

/// <summary>The runtime's JavaScript starts the game on the site served. The site compiled ahead of time links
/// the runtime pack's JavaScript with a newer emscripten than the one it was written against, through a
/// start-up shim (src/Emberhold.Web/Native/runtime-shim.pre.js): when a runtime update and the toolchain
/// disagree again, the page throws before its first frame, and this test says what it threw.</summary>
[Collection(BrowserCollection.Name)]
public sealed class RuntimeStartTests(BrowserFixture fixture)
{
    [Fact]
    public async Task The_page_reaches_its_first_frames_with_no_script_error()
    {
        await using var context = await fixture.NewContextAsync();
        var failed = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        context.Page += (_, page) => page.PageError += (_, error) => failed.TrySetResult(error);
        var game = await GamePage.OpenAsync(context, fixture);

        var started = game.WaitForFramesAsync(10);
        if (await Task.WhenAny(started, failed.Task) == failed.Task)
            Assert.Fail($"the page threw before its first frames: {await failed.Task}");
        await started;
        Assert.Empty(game.Errors);
    }
}
