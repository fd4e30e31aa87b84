namespace Quorvane.Moritane.Production;

/// <summary>Opens store addresses with the system's URL opener.</summary>
public sealed class NativeStore : INativeStore
{
    private readonly Action<string> _openUrl;

    public NativeStore(Action<string> openUrl)
    {
        _openUrl = openUrl;
    }

    public void OpenStore(string url) => _openUrl(url);
}
