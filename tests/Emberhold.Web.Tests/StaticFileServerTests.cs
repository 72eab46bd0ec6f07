/*
 * Path handling is checked by calling Resolve directly, and content type, compression and the 404
 * by real HTTP requests to a running server. xUnit builds a new instance for each case, so each
 * gets its own temporary folder and port, both released in Dispose.
 */
namespace Emberhold.Web.Tests;

public sealed class StaticFileServerTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("emberhold-site-").FullName;
    private readonly StaticFileServer _server;

    public StaticFileServerTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "js"));
        File.WriteAllText(Path.Combine(_root, "index.html"), "<p>page</p>");
        _server = new StaticFileServer(_root);
    }

    public void Dispose()
    {
        // The server stops before its folder is deleted.
        _server.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Resolve is called directly because HttpClient's Uri would fold the dot segments away before
    /// sending.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/js/../../secret.txt")]
    [InlineData("/%2E%2E%2Fsecret.txt")]
    public void Paths_leading_outside_the_folder_name_no_file(string requestPath) =>
        Assert.Null(_server.Resolve(requestPath));

    /// <summary>
    /// Only the folder js exists, so "/js/" gains index.html, while main.js is named without being
    /// there.
    /// </summary>
    [Theory]
    [InlineData("/", "index.html")]
    [InlineData("/js/", "js/index.html")]
    [InlineData("/js/main.js", "js/main.js")]
    [InlineData("/a%20b.txt", "a b.txt")]
    public void Paths_inside_name_their_file(string requestPath, string expected) =>
        Assert.Equal(Path.Combine(_root, expected), _server.Resolve(requestPath));

    [Fact]
    public async Task It_serves_webassembly_as_such_and_the_compressed_sibling_when_accepted()
    {
        // The two files hold different bytes, so the body shows which one was sent.
        File.WriteAllBytes(Path.Combine(_root, "app.wasm"), [0, 97, 115, 109]);
        File.WriteAllBytes(Path.Combine(_root, "app.wasm.br"), [1, 2, 3]);
        // With decompression on, the handler would try to decode the three bytes, which are not
        // real Brotli.
        using var plain = new HttpClient(new HttpClientHandler { AutomaticDecompression = System.Net.DecompressionMethods.None });

        using var request = new HttpRequestMessage(HttpMethod.Get, _server.Address + "app.wasm");
        request.Headers.AcceptEncoding.ParseAdd("br");
        using var compressed = await plain.SendAsync(request);
        Assert.Equal("application/wasm", compressed.Content.Headers.ContentType?.MediaType);
        Assert.Equal(["br"], compressed.Content.Headers.ContentEncoding);
        Assert.Equal([1, 2, 3], await compressed.Content.ReadAsByteArrayAsync());

        // This request sends no Accept-Encoding, so the plain file comes back although the sibling
        // exists.
        Assert.Equal([0, 97, 115, 109], await plain.GetByteArrayAsync(_server.Address + "app.wasm"));
        using var missing = await plain.GetAsync(_server.Address + "nothing.js");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, missing.StatusCode);
    }
}
