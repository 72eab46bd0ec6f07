namespace Kiln.Services;

/// <summary>Everything a world reaches outside itself. The host (headless or browser) fills it in;
/// game code never touches a static of the machine.</summary>
public sealed class WorldServices
{
    public required ILog Log { get; init; }
    public required IClock Clock { get; init; }
    public required IRandom Random { get; init; }
    public required IResources Resources { get; init; }
}
