namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The remote game values service. On the desktop its remote configuration is the local file
/// assets/config/remote-values.json, available from the first frame; the game's action registered through
/// <see cref="setRemoteConfigOnSuccess"/> runs once the values are there. It is also the second analytics
/// service: every event of the layer is mirrored here and written to the analytics log as "ByteBrew".
/// Lives with the layer; main thread.
/// </summary>
public sealed partial class ByteBrewHelper : Component
{
    /// <summary>Seconds of game time before a fetch the SDK was not ready for is tried again.</summary>
    public const float RetrySeconds = 3f;

    [NonSerialized] private Action? customRemoteValuesMethod;
    [NonSerialized] private bool fetched;
    [NonSerialized] private Routine? retryRoutine;

    /// <summary>The SDK has started; a fetch before then is retried every <see cref="RetrySeconds"/> while online.</summary>
    [NonSerialized] public bool SdkInitialized;

    public static ByteBrewHelper? Instance
    {
        get => SingleInstance<ByteBrewHelper>.Get();
        private set => SingleInstance<ByteBrewHelper>.Set(value);
    }

    /// <summary>Where the remote game values are read from.</summary>
    public string RemotePath = RemoteValuesFile.DefaultPath;

    /// <summary>The values of the last refresh, as texts by key (what a remote configuration hands out).</summary>
    [NonSerialized] public Dictionary<string, string> Values = new();

    protected override void Awake()
    {
        Instance = this;
        Velquora.Instance?.HandOverWaitingRemoteAction(this);
    }

    protected override void OnDestroy() => SingleInstance<ByteBrewHelper>.Release(this);

    protected override void Start()
    {
        // The desktop's SDK is the local file: it starts at once.
        SdkInitialized = true;
        fetchByteBrewRemoteConfig();
    }

    public void setRemoteConfigOnSuccess(Action SuccessMethod)
    {
        customRemoteValuesMethod = SuccessMethod;
        if (fetched) SuccessMethod();
    }

    public void fetchByteBrewRemoteConfig()
    {
        if (!SdkInitialized)
        {
            Log.Info("Velquora BB:: Remote Failed. Trying Again.");
            // No retry while offline.
            if (!OutsideServices.Current.Reachability.InternetReachable) return;
            StopRoutine(retryRoutine);
            retryRoutine = StartRoutine(retryConfig());
            return;
        }
        Log.Info("Velquora BB:: Fetching Byte Brew Remote Values");
        RefreshRemoteConfig(() =>
        {
            fetched = true;
            Log.Info("Velquora BB:: Byte Brew Update Started");
            if (customRemoteValuesMethod != null) customRemoteValuesMethod();
            else Log.Info("Velquora BB:: Bytebrew Remote Values are not Set.");
            Log.Info("Velquora BB:: Byte Brew Update End");
        });
    }

    private System.Collections.IEnumerator retryConfig()
    {
        yield return new WaitForSeconds(RetrySeconds);
        retryRoutine = null;
        fetchByteBrewRemoteConfig();
    }

    /// <summary>Reads the remote values again, then runs <paramref name="done"/>.</summary>
    public void RefreshRemoteConfig(Action done)
    {
        Values = RemoteValuesFile.ReadTexts(RemotePath);
        done();
    }

    /// <summary>A remote value as text, or <paramref name="defaultValue"/> when the key has none.</summary>
    public string RetrieveRemoteConfigValue(string key, string defaultValue) => Values.TryGetValue(key, out var text) ? text : defaultValue;
}
