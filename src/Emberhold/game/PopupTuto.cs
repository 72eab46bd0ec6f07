using Kiln;

namespace Emberhold;

/// <summary>The tutorial's explanation of one step, shown after a delay.</summary>
public partial class PopupTuto : Component
{
    public const float SHOW_DELAY = 2f;

    public short step;

    public void init(short pStep, float pDelay)
    {
        step = pStep;
        Node.SetActive(false);
        CallLater(show, pDelay);
    }

    private void show() => Node.SetActive(true);
}
