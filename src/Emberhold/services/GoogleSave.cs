using Kiln;

namespace Emberhold.Services;

/// <summary>The saved-game component, one object kept across scene changes. This edition keeps no saved
/// game at game services: loading only ends a save in progress.</summary>
public sealed class GoogleSave : Component
{
    /// <summary>A save to the cloud is in progress.</summary>
    public bool mSaving;

    public static GoogleSave? instance => World.HasCurrent ? World.Current.FindComponent<GoogleSave>(includeInactive: true) : null;

    protected override void OnCreated()
    {
        if (World.FindComponent<GoogleSave>(includeInactive: true) is { } other && other != this)
        {
            Destroy(Node);
            return;
        }
        Node.KeepAcrossScenes();
    }

    /// <summary>When the player is signed in to game services, clears the saving flag; loads nothing.</summary>
    public void LoadAtStartFromCloud()
    {
        if (World.Services.GameServices.IsSignedIn) mSaving = false;
    }
}
