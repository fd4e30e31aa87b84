namespace Quorvane.Moritane.Development;

/// <summary>The development store opener: opens nothing.</summary>
public sealed class NativeStore : INativeStore
{
    public void OpenStore(string url)
    {
    }
}
