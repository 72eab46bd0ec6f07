using Kiln;

namespace Emberhold.Services;

/// <summary>The game-services cloud slot holder the data store refers to. This edition keeps no saved game
/// at game services: saving and loading a slot do nothing.</summary>
public sealed class GooglePlayCloudManager : Component
{
    public void SaveState(byte[] pData, int pSlot)
    {
    }

    public void LoadState(int pSlot)
    {
    }
}
