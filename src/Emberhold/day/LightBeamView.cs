using Kiln;

namespace Emberhold.Day;

/// <summary>The beam of light under which the God comes down into the village.</summary>
public partial class LightBeamView : Component
{
    /// <summary>Shows the beam <paramref name="pDelay"/> s from now.</summary>
    public void display(float pDelay) => CallLater(show, pDelay);

    public void hide()
    {
        CancelCall(show);
        Node.SetActive(false);
    }

    private void show() => Node.SetActive(true);
}
