// Offsets of the frame buffer written by Host/FrameLayout.cs; keep the two in step.
export const Frame = 0;
export const EntryCount = 1;
export const AudioCount = 2;
export const CameraX = 3;
export const CameraY = 4;
export const CameraHalfHeight = 5;
export const CameraHalfWidth = 6;
/**
 * Takes slots 7 to 10; the page reads the first three as colour channels.
 */
export const Background = 7;
export const ScreenWidth = 11;
export const ScreenHeight = 12;
export const TargetFrameRate = 13;
export const QuitRequested = 14;
export const StringCount = 15;
export const IdleCalls = 16;
export const HeaderSize = 17;

/**
 * From here offsets count from the start of an entry, not of the frame.
 */
export const Flags = 0;
export const StringId = 1;
export const SpriteOrFont = 2;
/**
 * Six numbers, slots 3 to 8; damage tracking treats an entry as turned when the second or third is
 * not zero.
 */
export const Transform = 3;
export const Shape = 9;
export const Alignment = 13;
export const Color = 14;
/**
 * Entry 2's colour, for example, starts at 17 + 2 * 18 + 14 = 67.
 */
export const EntryStride = 18;

export const TextFlag = 1;
export const FlipXFlag = 2;
export const FlipYFlag = 4;

export const AudioKind = 0;
export const AudioSource = 1;
export const AudioClip = 2;
export const AudioVolume = 3;
export const AudioPitch = 4;
export const AudioLoop = 5;
export const AudioStride = 6;

// Kiln's AudioCommandKind, in its order.
export const Play = 0;
export const PlayOneShot = 1;
export const Stop = 2;
export const Pause = 3;
export const Resume = 4;
export const Update = 5;
