using System.Numerics;
using Kiln.Rendering;
using Kiln.Services.Resources;

namespace Emberhold.Ui;

/// <summary>Turns a loaded sprite file into the handle a renderer draws.</summary>
public static class SpriteAssets
{
    public static Sprite? toSprite(SpriteAsset? pAsset) => pAsset is null
        ? null
        : new Sprite(pAsset.Path, pAsset.PixelWidth, pAsset.PixelHeight)
        {
            Pivot = new Vector2(pAsset.PivotX, pAsset.PivotY),
            PixelsPerUnit = pAsset.PixelsPerUnit,
        };
}
