using BenchmarkDotNet.Running;

namespace Vorpelo.Bench.Micro;

/// <summary>
/// Bytes one benchmark case allocates per call once warmed up, counted on the calling thread
/// only. BenchmarkDotNet counts the whole process (its own threads and the JIT's too), which
/// leaves a few bytes per call on slow calls that the frame itself never allocated.
/// </summary>
internal static class SteadyAllocation
{
    private const int WarmupCalls = 3000;
    private const int MeasuredCalls = 3000;

    public static double BytesPerCall(BenchmarkCase benchmark)
    {
        var descriptor = benchmark.Descriptor;
        var instance = Activator.CreateInstance(descriptor.Type)!;
        foreach (var parameter in benchmark.Parameters.Items)
        {
            descriptor.Type.GetProperty(parameter.Name)!.SetValue(instance, parameter.Value);
        }

        descriptor.GlobalSetupMethod?.Invoke(instance, null);
        var call = descriptor.WorkloadMethod.CreateDelegate<Action>(instance);
        for (var i = 0; i < WarmupCalls; i++)
        {
            call();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredCalls; i++)
        {
            call();
        }

        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredCalls;
    }
}
