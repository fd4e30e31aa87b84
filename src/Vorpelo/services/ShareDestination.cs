using Vorpelo.Platform.Clipboard;

namespace Quorvane.Moritane;

/// <summary>Where the desktop's shares go: the player's pictures folder and the clipboard.</summary>
public sealed record ShareDestination(string PicturesFolder, IClipboard Clipboard);
