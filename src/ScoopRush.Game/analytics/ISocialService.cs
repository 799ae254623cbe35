namespace ScoopRush.Game;

/// <summary>The social-network service: started asynchronously, then told of app activations.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the service. onInitialized is answered on a later frame, whether or not the start
    /// succeeded (check <see cref="IsInitialized"/>); onHide is told whether the game is shown when
    /// the service covers it or gives it back.
    /// </summary>
    void Initialize(Action onInitialized, Action<bool> onHide);

    void ActivateApp();
}
