using System.Text;
using Emberhold.Data;
using Kiln;
using Kiln.Json;
using Kiln.Net;

namespace Emberhold.Services;

/// <summary>The saved-game component, one object kept across scene changes. This edition keeps no saved
/// game at game services: saving only marks a save in progress, loading only ends it, and the selection
/// screen and named saves do nothing.</summary>
public sealed class GoogleSave : Component
{
    private const int SCREENSHOT_WIDTH = 1024;
    private const int SCREENSHOT_HEIGHT = 700;

    /// <summary>A save to the cloud is in progress.</summary>
    public bool mSaving;

    /// <summary>The name of the automatic save.</summary>
    public string mAutoSaveName = "Autosaved";

    /// <summary>The last screen captured for a save.</summary>
    public TextureAsset? savedImage;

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

    /// <summary>When signed in, marks a save in progress; uploads nothing.</summary>
    public void SaveToCloud(string pName)
    {
        if (!World.Services.GameServices.IsSignedIn) return;
        Log.Info("Saving progress to the cloud...");
        mSaving = true;
    }

    public void LoadFromCloud()
    {
        Log.Info("Loading game progress from the cloud.");
        mSaving = false;
    }

    /// <summary>A saved game's bytes as ASCII JSON text, handed to the data store's game-services adoption.</summary>
    public void ProcessCloudData(byte[]? pData)
    {
        if (pData is null)
        {
            Log.Info("No data saved to the cloud yet...");
            return;
        }
        Log.Info("Decoding cloud data from bytes.");
        string text = Encoding.ASCII.GetString(pData);
        JSONNode? document = null;
        try { document = JSON.Parse(text); }
        catch (JSONParseException e) { Log.Error("The cloud data is not JSON: " + e.Message); }
        Log.Info("Merging with existing game progress.");
        if (document is not null) PlayerInfo.Instance.setDataFromCloud(mAutoSaveName, document);
    }

    public void ShowSelectUI()
    {
    }

    public void OpenSavedGame(string pName)
    {
    }

    /// <summary>The whole drawn screen, kept as <see cref="savedImage"/>.</summary>
    public void CaptureScreenshot()
    {
        var screen = World.Screen;
        savedImage = capture(screen.Width, screen.Height);
        Log.Info("Captured screen: " + (savedImage is null ? "none" : savedImage.Width + " x " + savedImage.Height));
    }

    /// <summary>A 1024 x 700 picture read from the drawn screen; null when the screen cannot be read.</summary>
    public TextureAsset? getScreenshot() => capture(SCREENSHOT_WIDTH, SCREENSHOT_HEIGHT);

    private TextureAsset? capture(int pWidth, int pHeight)
    {
        try
        {
            return new TextureAsset(pWidth, pHeight, World.Services.ScreenCapture.CapturePng(0, 0, pWidth, pHeight));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Error("The screen could not be read: " + e.Message);
            return null;
        }
    }
}
