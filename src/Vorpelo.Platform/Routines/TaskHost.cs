using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Routines;

/// <summary>An otherwise empty object whose only job is to host routines for code that is not a behaviour.</summary>
public class TaskHost : Behaviour
{
    public static T Create<T>(Scene scene, string name)
        where T : TaskHost, new()
    {
        var host = scene.CreateObject(name);
        return host.AddBehaviour<T>();
    }

    public Routine Run(IEnumerator<Wait> routine) => StartRoutine(routine);

    public void Cancel(Routine? routine) => StopRoutine(routine);
}
