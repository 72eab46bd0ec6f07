using Emberhold.Data;
using Kiln;

namespace Emberhold.Weapons;

/// <summary>Reads the weapons' part pictures a part per frame from the scene's start, then makes the world's
/// picture table from them (<see cref="WeaponPictures.table"/>) and goes. Made whole at the first weapon, the table
/// read every part picture of every kind (180 sprite headers) inside the frame of that weapon's mold.</summary>
public sealed class WeaponPicturesLoader : Component
{
    private int _kind;
    private int _part;

    protected override void OnUpdate()
    {
        if (_kind < SceneSpriteTables.WeaponParts.Length)
        {
            var parts = SceneSpriteTables.WeaponParts[_kind].Parts;
            foreach (string path in parts[_part]) World.Services.Resources.LoadSprite(path);
            if (++_part == parts.Length)
            {
                _part = 0;
                _kind++;
            }
            return;
        }
        WeaponPictures.table();
        Destroy(Node);
    }
}
