using Kiln.Services.Resources;

namespace Emberhold.Data;

/// <summary>The pennant pictures of each tournament league, by the pennant rank of a high score. Filled in when
/// the scene is built.</summary>
public sealed class HudSO
{
    public SpriteAsset?[] pennantIronSprites { get; set; } = [];

    public SpriteAsset?[] pennantGoldSprites { get; set; } = [];

    public SpriteAsset?[] pennantNetheriumSprites { get; set; } = [];
}
