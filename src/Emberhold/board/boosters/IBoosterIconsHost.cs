using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>What the day boosters' icons ask of the game: the list of icons shown, their template, the forge's
/// top strip they hang from, the sound once the game has loaded, and the world and runner of their animation.</summary>
public interface IBoosterIconsHost
{
    /// <summary>The icons shown, in order; none before the first.</summary>
    List<Node>? boosters { get; set; }

    Template<SpriteRenderer>? boosterHUDPrefab { get; }

    /// <summary>The forge view's top strip.</summary>
    Node? iconStrip { get; }

    /// <summary>The game's sounds can be heard.</summary>
    bool isLoaded { get; }

    void playSound(SoundManager.SOUND_ID pSound, float pitch);

    World World { get; }

    Sequence StartSequence(IEnumerator<Wait>? routine);
}
