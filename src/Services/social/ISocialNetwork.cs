namespace Services;

/// <summary>
/// The social-network client: initialised once per process with a callback for when it is
/// ready, then asked to log app events such as a purchase. It takes its application settings
/// from its own configuration; the game passes none. A client whose work finishes on another
/// thread hands its callbacks to the frame loop before calling them.
/// </summary>
public interface ISocialNetwork
{
    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the client; <paramref name="completed"/> is called once when it is ready.</summary>
    void Init(Action completed);

    /// <summary>Logs a purchase event of <paramref name="amount"/>, in <paramref name="currency"/> when one is given, with optional extra parameters.</summary>
    void LogPurchase(float amount, string? currency = null, IReadOnlyDictionary<string, object>? parameters = null);
}
