using Vorpelo.Platform.Routines;

namespace Quorvane.Moritane;

/// <summary>One ad unit's load: its status, and the request routine working for it while one is alive.</summary>
public sealed class AdRequestData(AdRequestStatus requestStatus, Routine? requestRoutine)
{
    public AdRequestStatus requestStatus = requestStatus;

    public Routine? requestRoutine = requestRoutine;
}
