namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The layer's template for a game's own remote values: when first run it hands the remote configuration a
/// defaults hook (four sample integers) and a fetch hook, and ByteBrew an empty success action. A game puts it
/// on its scene in place of, or beside, its own remote values; Gatewarden's own (<see cref="RemoteValues"/>)
/// do that job, so no shipped scene carries it (the ByteBrew action registered last would replace the game's).
/// </summary>
public sealed class SetFirebaseDefaults : Component
{
    /// <summary>The fourth sample key, spelled with a backtick as the template has it.</summary>
    public const string FourthKey = "Var`";

    protected override void Start()
    {
        var layer = Velquora.Instance;
        if (layer == null)
        {
            Log.Error("SetFirebaseDefaults: no monetisation layer runs; its remote defaults are not registered.");
            return;
        }
        layer.setFirebaseRemoteFuntionsForGameLogic(setFirebaseRemoteDefaults, fetchFirebaseRemoveValues);
        layer.setByteFuntionsForGameLogic(BtyeBrewRemoteSuccessMethod);
    }

    public void setFirebaseRemoteDefaults(Dictionary<string, object> defaults)
    {
        Log.Info("customRemote");
        defaults["Var1"] = 2;
        defaults["Var2"] = 3;
        defaults["Var3"] = 4;
        defaults[FourthKey] = 1;
        Log.Info("customRemote End");
    }

    public void fetchFirebaseRemoveValues() => Log.Info("fetchRemoteValues");

    public void BtyeBrewRemoteSuccessMethod() { }
}
