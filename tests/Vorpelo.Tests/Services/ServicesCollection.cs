namespace Vorpelo.Tests.Services;

/// <summary>
/// Tests that touch the services' class-wide state (the facade's manager slots, the session counter,
/// the debug log): they run one at a time, and each resets that state before and after.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServicesCollection
{
    public const string Name = "Services class-wide state";
}
