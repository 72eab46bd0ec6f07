namespace Kiln.Platform;

/// <summary>The player signed in to the game services.</summary>
public sealed record GameServicesUser(string Name, string Id, bool IsUnderage);
