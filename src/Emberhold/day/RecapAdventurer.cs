using Kiln;

namespace Emberhold.Day;

/// <summary>The adventurer's quest recap, as far as the end of the day reaches it: it keeps its day and, once
/// over, hands over to the regular recap of that day.</summary>
public class RecapAdventurer : Component
{
    public Session? session;

    public void init(Session pSession) => session = pSession;

    public void setIsOver()
    {
        if (session != null) Game.Instance?.hideRecapAdventurer(session);
    }
}
