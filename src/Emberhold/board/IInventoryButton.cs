namespace Emberhold.Board;

/// <summary>The inventory button's show when items fly into it.</summary>
public interface IInventoryButton
{
    /// <summary>Opens, and closes again after <paramref name="pDelay"/> seconds.</summary>
    void openWaitAndClose(float pDelay);
}
