using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Sdk.Attribution;

/// <summary>The attribution SDK's component: one per run (a second one removes its own object).</summary>
public sealed class AttributionHost : Behaviour
{
    private readonly AttributionSdk _sdk;

    public AttributionHost(AttributionSdk sdk)
    {
        _sdk = sdk;
    }

    protected internal override void Awake()
    {
        if (_sdk.Host is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            Owner.Destroy();
            return;
        }

        _sdk.Host = this;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(_sdk.Host, this))
        {
            _sdk.Host = null;
        }
    }
}
