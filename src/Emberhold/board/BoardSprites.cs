using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Rendering;
using Kiln.Services.Resources;

namespace Emberhold.Board;

/// <summary>The pictures of the board's items and cells: the world's one <see cref="TileSpriteManager"/>,
/// filled from the game's resources on first use, and the drawable sprite of each of its pictures (one
/// sprite per picture, so the draw list sees each picture once).</summary>
public static class BoardSprites
{
    /// <summary>The world's picture table of items, cells and molds.</summary>
    public static TileSpriteManager Tiles => World.Current.Single(() =>
    {
        var tiles = new TileSpriteManager();
        SceneSpriteTables.Fill(tiles, World.Current.Services.Resources);
        return tiles;
    });

    /// <summary>The drawable sprite of a picture; none for no picture.</summary>
    public static Sprite? ToSprite(SpriteAsset? pAsset)
    {
        if (pAsset is null) return null;
        var cache = World.Current.Single(() => new Dictionary<SpriteAsset, Sprite>());
        if (!cache.TryGetValue(pAsset, out var sprite))
        {
            sprite = new Sprite(pAsset.Path, pAsset.PixelWidth, pAsset.PixelHeight)
            {
                Pivot = new Vector2(pAsset.PivotX, pAsset.PivotY),
                PixelsPerUnit = pAsset.PixelsPerUnit,
            };
            cache.Add(pAsset, sprite);
        }
        return sprite;
    }

    /// <summary>Shows a picture on a renderer; a missing picture leaves the renderer as it is.</summary>
    public static void Show(SpriteRenderer? pRenderer, SpriteAsset? pAsset)
    {
        if (pRenderer == null || pAsset is null) return;
        pRenderer!.Sprite = ToSprite(pAsset);
    }
}
