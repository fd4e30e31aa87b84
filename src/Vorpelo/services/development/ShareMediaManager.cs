namespace Quorvane.Moritane.Development;

/// <summary>The development share manager: shares nothing.</summary>
public sealed class ShareMediaManager : IShareMediaManager;
