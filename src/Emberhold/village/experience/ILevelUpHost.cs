using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>What a new level asks of the game: the village whose buildings it marks, the quest board it fills,
/// and the popup that tells of a league it opens.</summary>
public interface ILevelUpHost
{
    /// <summary>The village screen; none before the scene set it.</summary>
    Village? village { get; }

    /// <summary>The quest board; none before the scene set it.</summary>
    QuestPanel? questPanel { get; }

    void displayPopupTutoEvent(string pTitle, string pDescription, Sprite? pSprite);
}
