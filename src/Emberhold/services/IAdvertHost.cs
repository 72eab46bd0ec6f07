using Emberhold.Ui;
using Kiln;

namespace Emberhold.Services;

/// <summary>What the full-screen advert and the rewarded-video button ask of the game: the way on after the
/// advert, the open popup the video hides, and the music it pauses.</summary>
public interface IAdvertHost
{
    /// <summary>The popup on screen, or none.</summary>
    Node? currentPopup { get; }

    /// <summary>The sound player; none in a scene without one.</summary>
    SoundManager? musicManager { get; }

    /// <summary>The full-screen advert is left: the next day starts, or the game again after a game over.</summary>
    void HideFullAd();
}
