using Emberhold.Data;
using Kiln;

namespace Emberhold.Weapons;

/// <summary>Gets the forge's first weapon ready from the scene's start, a little each frame: the weapons' part
/// pictures a part per frame, then the world's picture table made from them (<see cref="WeaponPictures.table"/>),
/// then one weapon of each kind a frame, made, looked up in the legendary table, named and let go in that frame
/// (never drawn), so that its template, its body, the world's bodies and those lookups are set up; then the rest of
/// the first assembly's path is gone through ahead (<see cref="FirstForgingRehearsal"/>); then it goes. Left to the first weapon, all of it ran in the frame of
/// its mold (180 sprite headers and every first call of the weapon's making), several frames long on a slow
/// phone.</summary>
public sealed class FirstWeaponPreparation : Component
{
    private int _kind;
    private int _part;
    private int _made;
    private int _rehearsed;

    protected override void OnUpdate()
    {
        var kinds = SceneSpriteTables.WeaponParts;
        if (_kind < kinds.Length)
        {
            var parts = kinds[_kind].Parts;
            foreach (string path in parts[_part]) World.Services.Resources.LoadSprite(path);
            if (++_part == parts.Length)
            {
                _part = 0;
                _kind++;
            }
            return;
        }
        if (_made < kinds.Length)
        {
            WeaponPictures.table();
            var weapon = Weapon.createWeapon((short)kinds[_made++].Kind, 1, 1, 1);
            // What the forge asks of each new weapon: the legendary table's lookup and its name.
            weapon.setLegendary();
            _ = weapon.getName();
            World.Destroy(weapon.Node);
            return;
        }
        if (_rehearsed < FirstForgingRehearsal.steps)
        {
            FirstForgingRehearsal.rehearse(World, _rehearsed++);
            return;
        }
        Destroy(Node);
    }
}
