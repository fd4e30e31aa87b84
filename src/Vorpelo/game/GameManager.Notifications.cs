using Vorpelo.Platform.Context;
using Vorpelo.Platform.Network;

namespace Vorpelo.Game;

/// <summary>The game controller's three notifications, and the online check that raises one of them.</summary>
public sealed partial class GameManager
{
    public delegate void GameActions();

    public delegate void MobileNetworkCheck(bool isOnline);

    // The handlers belong to the running engine, like the controller itself.
    private static readonly ContextSlot<Notifications> NotificationsSlot = new(nameof(GameManager) + " notifications", () => new Notifications());

    /// <summary>Raised at the end of every match start.</summary>
    public static event GameActions? OnGameStart
    {
        add => Handlers.GameStart += value;
        remove => Handlers.GameStart -= value;
    }

    /// <summary>Raised as the last step of the death-screen routine.</summary>
    public static event GameActions? OnGameEnd
    {
        add => Handlers.GameEnd += value;
        remove => Handlers.GameEnd -= value;
    }

    /// <summary>Raised when the online status changes, with the new status.</summary>
    public static event MobileNetworkCheck? OnMobileNetworkChanged
    {
        add => Handlers.MobileNetworkChanged += value;
        remove => Handlers.MobileNetworkChanged -= value;
    }

    /// <summary>The last online status the per-frame check saw; offline until the first check.</summary>
    public bool hasInternetConnection;

    /// <summary>Where the per-frame check reads the online status.</summary>
    public INetworkReachability reachability = NetworkWatcher.System;

    /// <summary>Stores the online status and raises <see cref="OnMobileNetworkChanged"/> when it differs from the last one.</summary>
    public void ChangeMobileNetworkStatus(bool newStatus)
    {
        if (newStatus == hasInternetConnection)
        {
            return;
        }

        hasInternetConnection = newStatus;
        Handlers.RaiseMobileNetworkChanged(newStatus);
    }

    /// <summary>Announces a match start; the last step of every start.</summary>
    public static void RaiseGameStart() => Handlers.RaiseGameStart();

    /// <summary>Announces the end of the death-screen routine; its last step.</summary>
    public static void RaiseGameEnd() => Handlers.RaiseGameEnd();

    private static Notifications Handlers => NotificationsSlot.Get();

    // Field-like events add and remove handlers with a compare-and-swap on the handler list, so
    // subscribers on any thread never lose one another's handlers.
    private sealed class Notifications
    {
        public event GameActions? GameStart;

        public event GameActions? GameEnd;

        public event MobileNetworkCheck? MobileNetworkChanged;

        public void RaiseGameStart() => GameStart?.Invoke();

        public void RaiseGameEnd() => GameEnd?.Invoke();

        public void RaiseMobileNetworkChanged(bool isOnline) => MobileNetworkChanged?.Invoke(isOnline);
    }
}
