using nkast.Aether.Physics2D.Dynamics;

namespace Vorpelo.Platform.Physics;

/// <summary>
/// Grows the library's buffers that follow the number of bodies in the world (its body list and
/// the step's own arrays) before play, where they would otherwise grow on the first step past
/// each new peak: with pooled objects, a frame in the middle of play. An empty world is given
/// stand-in bodies, stepped once and emptied again.
/// </summary>
/// <remarks>
/// The stand-ins carry no fixtures. Fixtures would take nodes of the broad phase's tree and hand
/// them back in another order, so later proxies would get other ids, and the ids decide which
/// collider of a new contact comes first and so the order triggers are told.
/// </remarks>
internal static class WorldPrimer
{
    private const float StepSeconds = 1f / 60f;

    /// <summary>Primes <paramref name="world"/>, which holds no bodies, for <paramref name="bodies"/> of them.</summary>
    public static void Prime(World world, int bodies)
    {
        var standIns = new Body[bodies];
        for (var i = 0; i < bodies; i++)
        {
            standIns[i] = new Body { BodyType = BodyType.Dynamic, SleepingAllowed = false };
            world.Add(standIns[i]);
        }

        world.Step(StepSeconds);
        foreach (var standIn in standIns)
        {
            world.Remove(standIn);
        }
    }
}
