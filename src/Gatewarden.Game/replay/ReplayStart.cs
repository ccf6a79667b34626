namespace Gatewarden.Game.Replay;

/// <summary>
/// Sets a runtime up as a recording started: the recorded progress replaces the store's keys (of the profile the
/// runtime was given), the recorded services serve it (the simulator with the recorded ad settings, or the house mode), and the clock is pinned to the recorded start.
/// Call before the first frame.
/// </summary>
public static class ReplayStart
{
    /// <summary>False, with the reason, when the recorded ad settings cannot be used.</summary>
    public static bool TryApply(Runtime runtime, ReplayFile file, out string error)
    {
        var settings = new AdSimulatorSettings();
        var problems = new List<string>();
        settings.Read(file.AdSettings, problems);
        if (problems.Count > 0)
        {
            error = "its ad settings are damaged: " + string.Join("; ", problems);
            return false;
        }
        settings.AutoClose = file.AdsAutoClose;
        var services = runtime.GetSystem<OutsideServices>();
        if (file.Services == HouseServices.ProviderName) services.Use(services.Create(HouseServices.ProviderName));
        else runtime.GetSystem<AdSimulator>().Use(settings);

        var store = runtime.Prefs;
        store.DeleteAll();
        foreach (var (key, value) in file.Progress)
        {
            switch (value)
            {
                case int number: store.SetInt(key, number); break;
                case float number: store.SetFloat(key, number); break;
                default: store.SetString(key, (string)value); break;
            }
        }
        runtime.Time.SetUtcNow(file.ClockStart);
        if (file.Inputs.Count > 0)
        {
            runtime.Screen.Width = file.Inputs[0].Width;
            runtime.Screen.Height = file.Inputs[0].Height;
        }
        error = "";
        return true;
    }
}
