using Emberhold.Tests.Game;
using Kiln;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

/// <summary>A bare headless world over the shipped resources, with a main camera of half-height 7.96.</summary>
internal sealed class UiWorld
{
    public UiWorld(int pScreenWidth = 1080, int pScreenHeight = 1920)
    {
        Host = new HeadlessHost(screenWidth: pScreenWidth, screenHeight: pScreenHeight, resources: GameHost.ShippedResources());
        World.RethrowExceptions = true;
        World.MakeCurrent();
        Camera = World.CreateNode("Main Camera").Add(new Camera { HalfHeight = 7.96f });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }
}
