using Kiln;

namespace Emberhold.Village;

/// <summary>A page of the statistics screen, turned by its previous and next buttons.</summary>
public class StatView : Component
{
    public virtual void gotoPrev()
    {
    }

    public virtual void gotoNext()
    {
    }
}

/// <summary>The page of the career totals; it has no pages of its own to turn.</summary>
public class OtherStats : StatView
{
}
