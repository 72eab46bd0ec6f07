using System.Runtime.Versioning;
using Microsoft.AspNetCore.Components.WebAssembly.Hosting;

[assembly: SupportedOSPlatform("browser")]

// The runtime starts here; the page then hands over the fetched resources and starts the world through
// the exports of Emberhold.Web.Host.BrowserExports, and steps it on each animation frame.
var builder = WebAssemblyHostBuilder.CreateDefault(args);
await builder.Build().RunAsync();
