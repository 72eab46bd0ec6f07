using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Services.Resources;

namespace Emberhold.Weapons;

/// <summary>The weapons' pictures: the controller's part picture table when the scene set one, else the
/// world's own table filled from the game's resources; and one drawable sprite per picture.</summary>
public static class WeaponPictures
{
    public static WeaponSO table() => WeaponHosts.currentTables?.weaponScriptableObjects ?? World.Current.Single(() =>
    {
        var pictures = new WeaponSO();
        SceneSpriteTables.Fill(pictures, World.Current.Services.Resources);
        return pictures;
    });

    /// <summary>The drawable sprite of a picture, made once per picture; none for no picture.</summary>
    public static Sprite? ToSprite(SpriteAsset? pAsset)
    {
        if (pAsset is null) return null;
        var cache = World.Current.Single(() => new SpriteCache());
        if (!cache.sprites.TryGetValue(pAsset, out var sprite))
        {
            sprite = SpriteAssets.toSprite(pAsset)!;
            cache.sprites.Add(pAsset, sprite);
        }
        return sprite;
    }

    /// <summary>The drawable sprite of a picture by path; none when the game has no such picture.</summary>
    public static Sprite? Load(string pPath) => ToSprite(World.Current.Services.Resources.LoadSprite(pPath));

    private sealed class SpriteCache
    {
        public readonly Dictionary<SpriteAsset, Sprite> sprites = new();
    }
}
