namespace Vorpelo.Platform.Rendering;

/// <summary>One recorded call: its kind and its place in that kind's list of the <see cref="RecordingRenderer"/>.</summary>
public readonly record struct DrawnCommand(DrawKind Kind, int Index);
