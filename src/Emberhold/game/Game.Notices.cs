using Kiln;
using Kiln.Collision;

namespace Emberhold;

// The start-up notices around the title: the age-rating button and panel, the version, the health advice
// and the registration notice.
public sealed partial class Game
{
    internal const string WRONG_NOTICE_STATUS_LOG = "WrongStatusAboutAgeOfRightPanel";

    /// <summary>"show" opens the age-rating panel (its button stops taking taps), "hide" closes it, "destroy"
    /// removes every notice; any other status, compared exactly, is only logged.</summary>
    public void SetAgeOfRightPanel(string? status)
    {
        switch (status)
        {
            case "show":
                AgeOfRightPanel?.SetActive(true);
                setAgeButtonTappable(false);
                break;
            case "hide":
                AgeOfRightPanel?.SetActive(false);
                setAgeButtonTappable(true);
                break;
            case "destroy":
                Destroy(AgeOfRightBtn);
                Destroy(AgeOfRightPanel);
                Destroy(versionCode);
                Destroy(healthyTips);
                Destroy(ICBNTips);
                break;
            default:
                Log.Error(WRONG_NOTICE_STATUS_LOG);
                break;
        }
    }

    private void setAgeButtonTappable(bool pTappable)
    {
        var collider = AgeOfRightBtn == null ? null : AgeOfRightBtn.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = pTappable;
    }
}
