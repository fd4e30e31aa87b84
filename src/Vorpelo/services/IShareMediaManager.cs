namespace Quorvane.Moritane;

/// <summary>
/// Shares a message and a picture through the platform's share facility. Its operations take the
/// engine's picture type and are declared together with it.
/// </summary>
public interface IShareMediaManager;
