using Vorpelo.Platform.Clipboard;

namespace Quorvane.Moritane;

/// <summary>Where the desktop's shares go: the player's pictures folder (found at the first share, not at start-up) and the clipboard.</summary>
public sealed record ShareDestination(Func<string> PicturesFolder, IClipboard Clipboard);
