namespace Kiln.Storage;

/// <summary>The points of a whole-file write at which <see cref="FolderFileStore.FaultPoint"/> is called.</summary>
public enum WriteStage
{
    /// <summary>The temporary sibling holds the first half of the new bytes.</summary>
    TemporaryHalfWritten,

    /// <summary>The temporary sibling is complete and flushed; the old file is not yet replaced.</summary>
    TemporaryFlushed,
}
