using Kiln.Snapshot;

namespace Kiln.Hosting;

/// <summary>An audio command a headless run saw, with its clip path resolved.</summary>
public readonly record struct PlayedSound(int Frame, AudioCommandKind Kind, string Clip, long SourceId, float Volume, float Pitch, bool Loop);
