namespace Quorvane.Moritane;

/// <summary>The bases of the ad analytics event names, joined with a status or result and the network's label.</summary>
public enum AdAnalyticEvents
{
    AD_INT_REQ = 0,
    AD_INT_SHOW = 1,
    AD_INT_TIMEOUT = 2,
    AD_REW_REQ = 3,
    AD_REW_SHOW = 4,
    AD_REW_TIMEOUT = 5,
    AD_BANNER_REQ = 6,
    AD_BANNER_SHOW = 7,
    AD_INT_START = 8,
    AD_REW_START = 9,
    AD_INT_START_FAIL = 10,
    AD_REW_START_FAIL = 11,
}
