namespace Bluewater.Engine;

/// <summary>The install-attribution kit of the desktop: it checks the key, counts and logs each connect, and sends nothing.</summary>
public sealed class LocalAttributionKit : IAttributionKit
{
    /// <summary>Connects made with a well-formed key in this run.</summary>
    public int Connects { get; private set; }

    public void Connect(string apiKey)
    {
        if (!ServiceIds.IsAttributionKey(apiKey))
        {
            Log.Error("install attribution: the API key is not 32 capital letters and digits; the kit stays off");
            return;
        }
        Connects++;
        Log.Info("install attribution: connected (local kit, nothing is sent)");
    }
}
