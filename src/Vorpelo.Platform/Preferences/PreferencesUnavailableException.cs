namespace Vorpelo.Platform.Preferences;

/// <summary>
/// The preferences store cannot be used at all (a folder in its place, a link to nothing, a file
/// or folder that cannot be written, another program holding it). The message is one sentence
/// that names the file and says why, fit to show the player as it is.
/// </summary>
public sealed class PreferencesUnavailableException(string message, Exception? inner = null) : IOException(message, inner);
