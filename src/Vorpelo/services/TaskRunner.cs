using Vorpelo.Platform.Routines;

namespace Quorvane.Moritane;

/// <summary>An empty scene object on which a service runs its timed routines; stopping one cancels it.</summary>
public sealed class TaskRunner : TaskHost;
